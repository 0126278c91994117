/*
 * Builds the soldier's weapon controls in code and connects them to one another. Build makes the
 * round buttons through Round and Special, adds the component that handles each one's presses, and
 * then fills in the references between those components. Nothing built here is kept in the class:
 * the objects hang under the given canvas, so a second call to Build adds a second set.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's buttons on the battle HUD, each in its slot of <see cref="HudLayout"/>: fire, reload (with the
/// magazine count and the reload ring), special ammunition (rounds and spare clips), crouch, the auto-fire switch and the weapon changer.
/// </summary>
public static class WeaponHud
{
    static readonly Color Face = HudTheme.Face;
    static readonly Color Ink = HudTheme.Ink;
    static readonly Color FireColor = HudTheme.Fire;

    public static void Build(Transform canvas)
    {
        var group = UiFactory.CreateRect("weaponControl", canvas);
        group.Stretch();
        var fire = Round(group.Transform, HudLayout.Fire, "FIRE", FireColor).AddComponent<FireButtonPress>();
        var reloadButton = Round(group.Transform, HudLayout.Reload, "", Face);
        var bullets = reloadButton.AddComponent<AddBulletButtonPress>();
        float size = HudLayout.Reload.Size.X;
        // As wide as the button with a corner radius of half that, the image is a disc covering
        // it. A radial fill of 0 draws none of it at first, and with RaycastTarget off it does not
        // take the presses meant for the button.
        var ring = UiFactory.CreateImage("Ring", reloadButton.Transform, FireColor.WithAlpha(0.6f), size, size);
        ring.CornerRadius = size * 0.5f;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        ring.GetComponent<RectTransform>()!.Stretch();
        bullets.m_ring = ring;
        bullets.m_label = reloadButton.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        bullets.m_label!.FontSize = 22f;
        var special = Special(group.Transform);
        var crouch = Round(group.Transform, HudLayout.Crouch, "DUCK", Face).AddComponent<CrouchButtonPress>();
        var autofire = Round(group.Transform, HudLayout.AutoFire, "AUTO", Face).AddComponent<AutofireManager>();
        // The links wait until the components exist because some run both ways, as between bullets
        // and special. A forgotten link can go unnoticed: SpecialBulletButtonPress skips its
        // reload check when m_bullets is null.
        fire.m_bullets = bullets;
        fire.m_crouch = crouch;
        fire.m_special = special;
        bullets.m_crouch = crouch;
        bullets.m_special = special;
        special.m_bullets = bullets;
        autofire.m_fire = fire;
        var changer = ChangeWeapon.Build(group.Transform, Face, Ink);
        changer.m_bullets = bullets;
        changer.m_fire = fire;
        // The keys sit on the group, so they stay active when SetIsVisiable deactivates the
        // special button.
        var keys = group.AddComponent<WeaponKeys>();
        keys.m_changeWeapon = changer;
        keys.m_fire = fire;
        keys.m_bullets = bullets;
        keys.m_crouch = crouch;
        keys.m_special = special;
        keys.m_autofire = autofire;
    }

    /// <summary>The special-ammunition button: "SP" over the rounds and spare clips, and the price tip of a bought clip above it.</summary>
    static SpecialBulletButtonPress Special(Transform parent)
    {
        var button = Round(parent, HudLayout.SpecialAmmo, "SP", Face);
        var press = button.AddComponent<SpecialBulletButtonPress>();
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        // Raised to leave the lower part of the face to the count.
        label.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, 14f);
        float size = HudLayout.SpecialAmmo.Size.X;
        var count = UiFactory.CreateText("count", button.Transform, "", 17f, size, 24f);
        count.Alignment = TextAnchor.MiddleCenter;
        count.Color = Ink;
        count.Bold = true;
        count.RaycastTarget = false;
        count.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -18f);
        var tip = UiFactory.CreateText("priceTip", button.Transform, "", 24f, size * 1.6f, 30f);
        tip.Alignment = TextAnchor.MiddleCenter;
        tip.Color = HudTheme.Count;
        tip.Bold = true;
        tip.Effect = TextEffect.Outline;
        tip.RaycastTarget = false;
        tip.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, size * 0.5f + 20f);
        // Stays hidden until BuyClip writes the price and shows it; the button's Update hides it
        // again after PriceTipSeconds.
        tip.GameObject.SetActive(false);
        // Refresh recolours this image; its idle colour defaults to the same HudTheme.Face used
        // here.
        press.m_face = button.GetComponent<Image>();
        press.m_label = label;
        press.m_count = count;
        press.m_priceTip = tip;
        return press;
    }

    /// <summary>
    /// Only the slot's width counts, so the button is square and half the width as corner radius
    /// makes it a circle: a width of 100 gives radius 50 and font size 24.
    /// </summary>
    static GameObject Round(Transform parent, HudSlot slot, string label, Color color)
    {
        float size = slot.Size.X;
        var button = UiFactory.CreateButton(slot.Name, parent, label, size, size);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = size * 0.5f;
        image.Color = color;
        var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = size * 0.24f;
        text.Color = Ink;
        text.Bold = true;
        slot.Apply(button.GetComponent<RectTransform>()!);
        KeyLabel.AddTo(button.Transform, slot, Ink.WithAlpha(0.7f), round: true);
        return button.GameObject;
    }
}
