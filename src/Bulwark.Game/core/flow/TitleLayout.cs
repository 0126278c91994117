using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Builds the title scene: name, subtitle, the start-up status line, the progress bar and the settings screen, with <see cref="TitleMain"/> on the canvas.</summary>
public static class TitleLayout
{
    public const string StatusName = "TitleStatus";
    public const string FillName = "TitleFill";

    public static void Build()
    {
        var canvas = FlowTheme.Screen("TitleCanvas", out var background);
        background.AddComponent<EnterGame>();
        FlowTheme.Title(canvas.Transform, "Hold the line. Take the next cover.");
        var status = FlowTheme.Label(StatusName, canvas.Transform, "", 22f, FlowTheme.TextBright, -190f);
        var fill = FlowTheme.ProgressBar(canvas.Transform, FillName, -230f);
        var title = canvas.AddComponent<TitleMain>();
        title.m_status = status;
        title.m_fill = fill;
        TitleSettingsPanel.Build(canvas.Transform, title);
    }
}
