using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle HUD's palette. It stays apart from the menus' <see cref="UiTheme"/> because over a bright arena the
/// HUD needs light faces on dark translucent plates, and some colours carry meaning the player learns: hit points
/// red, ammunition and reloading amber, an aimed-at enemy red, healing green.
/// </summary>
public static class HudTheme
{
    // ---- faces and plates ----
    /// <summary>The HUD's buttons and its light text.</summary>
    public static readonly Color Face = Color.FromHex("#F4EEDC");
    /// <summary>Text and marks on a face.</summary>
    public static readonly Color Ink = Color.FromHex("#2A3138");
    /// <summary>The plates under counters and panels; the faint one under hints, the solid one under the item bar.</summary>
    public static readonly Color Plate = Color.FromHex("#1C2126").WithAlpha(0.72f);
    public static readonly Color PlateFaint = Color.FromHex("#1C2126").WithAlpha(0.55f);
    public static readonly Color PlateSolid = Color.FromHex("#1C2126").WithAlpha(0.85f);
    /// <summary>The darker plates under alerts and the endless mode's boards.</summary>
    public static readonly Color Shade = Color.FromHex("#101418").WithAlpha(0.6f);
    /// <summary>The empty part of a HUD bar.</summary>
    public static readonly Color Track = Color.FromHex("#3A4149");
    /// <summary>A control waiting out its cool-down.</summary>
    public static readonly Color Cooling = Color.FromHex("#8C9399");
    /// <summary>The full-screen mask that swallows clicks while it shows: nearly clear.</summary>
    public static readonly Color Mask = Color.Black.WithAlpha(0.08f);

    // ---- colours that mean something ----
    public static readonly Color Crosshair = Color.White;
    /// <summary>The crosshair on an enemy or a crate, the hit marker, the scope's dot, an enemy's scan.</summary>
    public static readonly Color Aimed = Color.FromHex("#FF3B30");
    /// <summary>A headshot, a kill count.</summary>
    public static readonly Color Kill = Color.FromHex("#FF4A3D");
    /// <summary>An incoming attack, the scanned enemy's state.</summary>
    public static readonly Color Warning = Color.FromHex("#FFB020");
    /// <summary>Ammunition: the reload's fill, the combo ring, the chosen special magazine, automatic fire on.</summary>
    public static readonly Color Ammo = Color.FromHex("#E8B04A");
    /// <summary>Numbers that pop: the combo count, a weapon's tip.</summary>
    public static readonly Color Count = Color.FromHex("#FFD04A");
    public static readonly Color Fire = Color.FromHex("#D9573B");
    public static readonly Color Heal = Color.FromHex("#5CE07A");
    /// <summary>The grenade's throw ring as it fills.</summary>
    public static readonly Color Throw = Color.FromHex("#F0F0A0").WithAlpha(0.85f);

    // ---- the soldier's hit points ----
    public static readonly Color HitPoints = new(0.85f, 0.15f, 0.12f);
    public static readonly Color HitPointsFrame = new(0.08f, 0.08f, 0.1f, 0.85f);
    /// <summary>The bright edge where the bar has just dropped.</summary>
    public static readonly Color HitPointsGlow = new(1f, 0.85f, 0.5f, 0.9f);

    // ---- the sniper scope ----
    public static readonly Color ScopeDark = Color.FromHex("#050607");
    public static readonly Color ScopeLine = Color.FromHex("#101010");

    // ---- the boss ----
    /// <summary>The boss bar's four quarters, the last hit points first.</summary>
    public static readonly Color[] BossQuarters = [Color.FromHex("#B3261E"), Color.FromHex("#E8590C"), Color.FromHex("#F2B705"), Color.FromHex("#7CB342")];
    public static readonly Color BossFrame = Color.FromHex("#1C1C1CCC");
    public static readonly Color BossBack = Color.FromHex("#00000066");
    /// <summary>The boss's axe blow across the screen: a dark red veil, darker edges and pale gashes.</summary>
    public static readonly Color AxeVeil = Color.FromHex("#8A0A0A55");
    public static readonly Color AxeEdge = Color.FromHex("#4A000099");
    public static readonly Color AxeGash = Color.FromHex("#F2D0C8AA");
}
