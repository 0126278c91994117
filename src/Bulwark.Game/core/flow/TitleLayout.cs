using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Builds the title scene: name, subtitle, the start-up status line, the progress bar, the save warning when there is one and the settings screen, with <see cref="TitleMain"/> on the canvas.</summary>
public static class TitleLayout
{
    public const string StatusName = "TitleStatus";
    public const string FillName = "TitleFill";
    public const string SaveWarningName = "TitleSaveWarning";

    /// <summary>What the title says about the save for this run (see <see cref="GameOptions.SaveWarning"/>), or null.</summary>
    public static string? SaveWarning { get; set; }

    public static void Build()
    {
        var canvas = FlowTheme.Screen("TitleCanvas", out var background);
        background.AddComponent<EnterGame>();
        FlowTheme.Title(canvas.Transform, "Hold the line. Take the next cover.");
        var status = FlowTheme.Label(StatusName, canvas.Transform, "", UiTheme.LeadSize, UiTheme.TextBright, -190f);
        var fill = FlowTheme.ProgressBar(canvas.Transform, FillName, -230f);
        if (SaveWarning != null) FlowTheme.Label(SaveWarningName, canvas.Transform, SaveWarning, UiTheme.LeadSize, UiTheme.Accent, -290f);
        var title = canvas.AddComponent<TitleMain>();
        title.m_status = status;
        title.m_fill = fill;
        TitleSettingsPanel.Build(canvas.Transform, title);
    }
}
