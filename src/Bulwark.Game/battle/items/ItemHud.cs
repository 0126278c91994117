using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The item slots of the battle HUD, under "joyStickControl/itemManager" at the places <see cref="HudLayout"/>
/// gives them: grenades "item_2" (G), rockets "item_1" (F), med-kits "item_3" (H) and the air strike "skill" (X),
/// each with its picture, count and cooling fill; the hold ring around the crosshair; the "none left" panels.
/// </summary>
public static class ItemHud
{
    public const string ManagerName = "itemManager";
    public const string ThrowRingName = "grenadesProgress";

    static readonly Color Face = HudTheme.Face;
    static readonly Color Ink = HudTheme.Ink;
    // A mid grey: the slot shows its status at full opacity, and the dark count must stay readable on the fill.
    static readonly Color Cool = HudTheme.Cooling;

    public static void Build(Transform canvas)
    {
        var controls = canvas.Find(BattleUIManager.ControlLayerName) ?? canvas;
        var manager = UiFactory.CreateRect(ManagerName, controls);
        manager.Stretch();
        var popUp = Notice(manager.Transform, "popUp", "None left - buy more before the battle");
        var healthbag = Notice(manager.Transform, "healthbag", "No med-kits left");

        var grenades = Slot(manager.Transform, "item_2", HudLayout.Item1, "GRENADE", "item_progress").AddComponent<ThrowGrenades>();
        var rockets = Slot(manager.Transform, "item_1", HudLayout.Item2, "ROCKET", "item_progress").AddComponent<ThrowGrenades>();
        var medkit = Slot(manager.Transform, "item_3", HudLayout.Item3, "MED-KIT", "item3_progress");
        var glow = UiFactory.CreateImage("HpEffect", medkit.Transform, HudTheme.Heal.WithAlpha(0.45f), HudLayout.Item3.Size.X + 14f, HudLayout.Item3.Size.Y + 14f);
        glow.CornerRadius = 16f;
        glow.RaycastTarget = false;
        glow.Transform.SetAsFirstSibling();
        var heal = medkit.AddComponent<AddHpButton>();
        var skill = Slot(manager.Transform, "skill", HudLayout.AirStrike, "AIR STRIKE", "item_progress").AddComponent<PlaySkills>();

        var ring = ThrowRing(canvas);
        foreach (var slot in new[] { grenades, rockets })
        {
            slot.m_throwGrenades1 = rockets;
            slot.m_throwGrenades2 = grenades;
            slot.m_throwProgress = ring.fill;
            slot.m_fireCrossHair = ring.root;
            slot.m_crossHair = canvas.Find(HudLayout.CrosshairName)?.GameObject;
            slot.m_popUp = popUp;
        }
        heal.m_popUp = popUp;
        heal.m_healthbag = healthbag;
        var keys = manager.AddComponent<ItemKeys>();
        keys.m_grenades = grenades;
        keys.m_rockets = rockets;
        keys.m_medkit = heal;
        keys.m_skill = skill;
    }

    /// <summary>A square slot: the button face, its "Image" label, the cooling fill, the count and the key.</summary>
    static GameObject Slot(Transform parent, string name, HudSlot place, string label, string progress)
    {
        var button = UiFactory.CreateButton(name, parent, "", place.Size.X, place.Size.Y);
        var face = button.GetComponent<Image>()!;
        face.CornerRadius = 14f;
        face.Color = Face;
        place.Apply(button.GetComponent<RectTransform>()!);
        button.Transform.Find("Label")?.GameObject.SetActive(false);
        var picture = UiFactory.CreateText("Image", button.Transform, label, 15f, place.Size.X, 24f);
        picture.Alignment = TextAnchor.MiddleCenter;
        picture.Bold = true;
        picture.Color = Ink;
        picture.RaycastTarget = false;
        picture.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 18f);
        var fill = UiFactory.CreateImage(progress, button.Transform, Cool, place.Size.X, place.Size.Y);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.CornerRadius = 14f;
        fill.RaycastTarget = false;
        var count = UiFactory.CreateText("Text", button.Transform, "0", 28f, place.Size.X, 34f);
        count.Alignment = TextAnchor.MiddleCenter;
        count.Bold = true;
        count.Color = Ink;
        count.RaycastTarget = false;
        count.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -14f);
        KeyLabel.AddTo(button.Transform, place, Ink.WithAlpha(0.7f));
        return button.GameObject;
    }

    /// <summary>The ring around the crosshair that empties while an item is held (2 s, then it goes by itself).</summary>
    static (GameObject root, Image fill) ThrowRing(Transform canvas)
    {
        var root = UiFactory.CreateRect("ThrowCrosshair", canvas, 96f, 96f);
        root.SetAnchors(AnchorPreset.MiddleCenter);
        root.AnchoredPosition = Vector2.Zero;
        var fill = UiFactory.CreateImage(ThrowRingName, root.Transform, HudTheme.Throw, 96f, 96f);
        fill.Sprite = Sprite.FromShape("throwRing", SpriteShape.Ring);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return (root.GameObject, fill);
    }

    static ItemNotice Notice(Transform parent, string name, string message)
    {
        var panel = UiFactory.CreateImage(name, parent, HudTheme.PlateSolid, 460f, 52f);
        panel.CornerRadius = 10f;
        panel.RaycastTarget = false;
        var rect = panel.GetComponent<RectTransform>()!;
        rect.SetAnchors(AnchorPreset.MiddleCenter);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        var text = UiFactory.CreateText("Text", panel.Transform, message, 22f, 440f, 48f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Face;
        text.RaycastTarget = false;
        return panel.AddComponent<ItemNotice>();
    }
}
