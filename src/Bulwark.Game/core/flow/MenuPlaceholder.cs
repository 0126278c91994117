/*
 * Builds the menu canvas with a start button, whose click stores the level number and hands over
 * to StartBattle on the same object, then passes that canvas to MenuScreen.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The menu scene until the real menu exists: the game's name and one button that starts campaign level 1.</summary>
public static class MenuPlaceholder
{
    public const string StartButtonName = "StartLevel1";
    public const int FirstLevel = 1;

    public static void Build()
    {
        var canvas = FlowTheme.Screen("MenuCanvas", out _);
        FlowTheme.Title(canvas.Transform, "Main menu");
        var button = UiFactory.CreateButton(StartButtonName, canvas.Transform, "Start level 1", 320f, 72f);
        var image = button.GetComponent<Image>()!;
        image.Color = FlowTheme.Accent;
        image.CornerRadius = 16f;
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        label.Color = FlowTheme.Background;
        label.FontSize = 28f;
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -215f);
        var start = button.AddComponent<StartBattle>();
        button.OnClick.AddListener(() =>
        {
            // Set before StartLoading, which reads levelNum to look up the level's row; when there
            // is no such row it logs and the menu stays.
            GlobalData.levelNum = FirstLevel;
            start.StartLoading();
        });
        MenuScreen.Build(canvas.Transform);
    }
}
