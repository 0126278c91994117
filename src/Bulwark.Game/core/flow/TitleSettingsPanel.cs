using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The title's way to the settings: a "Settings" button in the corner opens the <see cref="SettingsScreen"/> over the
/// title, which then waits for the player to come back before it moves on.
/// </summary>
public static class TitleSettingsPanel
{
    public const string OpenButtonName = "SettingsButton";


    public static void Build(Transform canvas, TitleMain title)
    {
        var open = UiFactory.CreateButton(OpenButtonName, canvas, "Settings", 170f, 48f);
        open.GetComponent<Image>()!.Color = UiTheme.Raised;
        var openRect = open.GetComponent<RectTransform>()!;
        openRect.SetAnchors(AnchorPreset.TopRight);
        openRect.AnchoredPosition = new Vector2(-110f, -50f);
        open.OnClick.AddListener(() =>
        {
            title.GoSetting();
            SettingsScreen.Open(title.BackSetting);
        });
    }
}
