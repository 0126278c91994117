/*
 * Builds the object tree of the battle HUD in code and registers it as a resource template.
 * Register passes the Build method itself, so no object is created by registering; BattleScenes
 * calls it before it registers the arena scenes. Build makes a root with one canvas, fills it part
 * by part, partly through other HUD builders that receive the canvas transform, and returns the
 * root.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle HUD the spawner brings in ("battleui/sceneUI"): the level clock at the top, the two direction
/// buttons at the lower corners inside the joystick area (hidden with the controls when the fight ends), and
/// the result parts (success, next-level and failure boards, the pause board that Esc shows).
/// </summary>
public static class BattleHudTemplate
{
    static readonly Color ButtonColor = HudTheme.Face;
    static readonly Color Panel = HudTheme.Plate;

    public static void Register() => Resources.RegisterTemplate(EnemyBornManager.SceneUiTemplate, Build);

    static GameObject Build()
    {
        var root = World.Current.CreateTemplate("sceneUI");
        var canvasObject = new GameObject("Canvas");
        canvasObject.Transform.SetParent(root.Transform, false);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        var canvas = canvasObject.Transform;

        // Parent of both direction buttons, so deactivating it takes them along; the clock hangs
        // on the canvas itself and is unaffected.
        var joystick = UiFactory.CreateRect("joyStickControl", canvas);
        joystick.Stretch();
        var fps = UiFactory.CreateText("FpsText", joystick.Transform, "", 16f);
        fps.GameObject.SetActive(false);
        DirectionButton<LeftDirectionButtonPress>(joystick.Transform, HudLayout.LeftMove, "<");
        DirectionButton<RightDirectionButtonPress>(joystick.Transform, HudLayout.RightMove, ">");

        WeaponHud.Build(canvas);

        var clock = UiFactory.CreateImage("timeCount", canvas, Panel, 150f, 46f);
        clock.CornerRadius = 10f;
        var clockRect = clock.GetComponent<RectTransform>()!;
        clockRect.SetAnchors(AnchorPreset.TopCenter);
        clockRect.AnchoredPosition = new Vector2(0f, -36f);
        var time = UiFactory.CreateText("timeText", clock.Transform, "", 28f);
        time.Alignment = TextAnchor.MiddleCenter;
        time.Color = ButtonColor;
        time.Bold = true;
        time.GetComponent<RectTransform>()!.Stretch();
        time.AddComponent<PlayTimeCount>();

        HudLayout.Build(canvas);
        ItemHud.Build(canvas);
        // The left side is evaluated first, so PauseToggle is already on the canvas object when
        // ResultsHud.Build runs and supplies its panel.
        canvasObject.AddComponent<PauseToggle>().m_pausePanel = ResultsHud.Build(canvas);
        return root;
    }

    static void DirectionButton<T>(Transform parent, HudSlot slot, string arrow) where T : DirectionButtonPress, new()
    {
        var button = UiFactory.CreateButton(slot.Name, parent, arrow, slot.Size.X, slot.Size.Y);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = 48f;
        image.Color = ButtonColor;
        // Depends on the button having a direct child named "Label" with a Text; without it this
        // throws a null reference while the HUD is being built.
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = 48f;
        label.Color = HudTheme.Ink;
        slot.Apply(button.GetComponent<RectTransform>()!);
        // Must follow the colour assignment above, because the key hint reuses the label's ink at
        // 70% opacity.
        KeyLabel.AddTo(button.Transform, slot, label.Color.WithAlpha(0.7f), round: true);
        button.AddComponent<T>().m_isShow = false;
    }
}
