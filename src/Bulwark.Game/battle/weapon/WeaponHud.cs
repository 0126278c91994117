using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The soldier's buttons on the battle HUD: fire, reload (with the magazine count and the reload ring) and crouch, at the lower right, left of and above the right move button.</summary>
public static class WeaponHud
{
    static readonly Color Face = Color.FromHex("#F4EEDC");
    static readonly Color Ink = Color.FromHex("#2A3138");
    static readonly Color FireColor = Color.FromHex("#D9573B");

    public static void Build(Transform canvas)
    {
        var group = UiFactory.CreateRect("weaponControl", canvas);
        group.Stretch();
        var fire = Round(group.Transform, FireButtonPress.ObjectName, "FIRE", 130f, new Vector2(-250f, 140f), FireColor).AddComponent<FireButtonPress>();
        var reloadButton = Round(group.Transform, AddBulletButtonPress.ObjectName, "", 84f, new Vector2(-390f, 90f), Face);
        var bullets = reloadButton.AddComponent<AddBulletButtonPress>();
        var ring = UiFactory.CreateImage("Ring", reloadButton.Transform, FireColor.WithAlpha(0.6f), 84f, 84f);
        ring.CornerRadius = 42f;
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0f;
        ring.GetComponent<RectTransform>()!.Stretch();
        bullets.m_ring = ring;
        bullets.m_label = reloadButton.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        bullets.m_label!.FontSize = 22f;
        var crouch = Round(group.Transform, CrouchButtonPress.ObjectName, "DUCK", 84f, new Vector2(-100f, 270f), Face).AddComponent<CrouchButtonPress>();
        fire.m_bullets = bullets;
        fire.m_crouch = crouch;
        bullets.m_crouch = crouch;
        var keys = group.AddComponent<WeaponKeys>();
        keys.m_fire = fire;
        keys.m_bullets = bullets;
        keys.m_crouch = crouch;
    }

    static GameObject Round(Transform parent, string name, string label, float size, Vector2 position, Color color)
    {
        var button = UiFactory.CreateButton(name, parent, label, size, size);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = size * 0.5f;
        image.Color = color;
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = size * 0.24f;
        text.Color = Ink;
        text.Bold = true;
        var rect = button.GetComponent<RectTransform>()!;
        rect.SetAnchors(AnchorPreset.BottomRight);
        rect.AnchoredPosition = position;
        return button.GameObject;
    }
}
