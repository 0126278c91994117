/*
 * Composes small pictures out of tinted rectangles and a few shared vector shapes, with no image
 * files. Draw creates a holder and, for the chosen icon, lays down parts written in a 64-unit
 * design square; Part scales each one to the requested size. Later parts cover earlier ones, so
 * the order of calls within a case is part of the picture. Replace depends on the holder name that
 * Draw gives, and TryParse turns table text into the icon to draw.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pictures of the menu's tiles and shop cards.</summary>
public enum MenuIcon
{
    /// <summary>
    /// TryParse matches these names, so renaming one changes what tables may say. It also accepts
    /// numbers by position: "7" gives MedKit, while "99" is refused as undefined.
    /// </summary>
    Flag, Endless, Rifle, Sniper, MachineGun, Hero, Shield, MedKit, Cart, Clipboard, Calendar, Clock, Gear, Power,
    Coins, Diamond, Gift, Grenade, Rocket, Medal, Buff, Energy, Lock,
}

/// <summary>
/// Draws the menu's icons from the UI's vector shapes, each in a square of the given size centred on (x, y),
/// so every tile and card carries a picture made by the game itself.
/// </summary>
public static class MenuIcons
{
    /// <summary>
    /// The sprites are shared by all icons; colour is set on each part's image, not here.
    /// </summary>
    static readonly Sprite Circle = Sprite.FromShape("icon_circle", SpriteShape.Circle);
    static readonly Sprite Ring = Sprite.FromShape("icon_ring", SpriteShape.Ring);
    static readonly Sprite Up = Sprite.FromShape("icon_triangle", SpriteShape.Triangle);
    static readonly Sprite Right = Sprite.FromShape("icon_triangle_right", SpriteShape.Triangle, 90f);
    static readonly Sprite Down = Sprite.FromShape("icon_triangle_down", SpriteShape.Triangle, 180f);
    /// <summary>
    /// The cross shape is diagonal by itself, so a turn of 45 degrees makes it an upright plus.
    /// </summary>
    static readonly Sprite Plus = Sprite.FromShape("icon_plus", SpriteShape.Cross, 45f);
    /// <summary>
    /// Twenty degrees past pointing straight down, which gives the wedge its lean.
    /// </summary>
    static readonly Sprite Bolt = Sprite.FromShape("icon_bolt", SpriteShape.Triangle, 200f);
    static readonly Sprite Diagonal = Sprite.FromShape("icon_cross", SpriteShape.Cross);


    /// <summary>Draws <paramref name="icon"/> under a holder named "icon" and returns the holder.</summary>
    public static Transform Draw(Transform parent, MenuIcon icon, float x, float y, float size, Color? tint = null)
    {
        var holder = ResultsUi.Holder(parent, "icon", x, y, size, size);
        // The tint replaces only the main colour; accents stay. Coins, Diamond, Gift, Medal,
        // Energy and Buff use no main colour, so a tint has no effect on them.
        var c = tint ?? UiTheme.TextBright;
        // At size 32 the scale is 0.5, so a part 56 high is drawn 28 high.
        float s = size / 64f;
        switch (icon)
        {
            case MenuIcon.Flag:
                Part(holder, null, c, -18f, 0f, 5f, 56f, s);
                Part(holder, Right, UiTheme.Danger, 2f, 12f, 34f, 30f, s);
                Part(holder, null, c, -18f, -27f, 22f, 5f, s);
                break;
            case MenuIcon.Endless:
                // The rings span -31 to 3 and -3 to 31, and the gold dot covers the place where
                // they cross.
                Part(holder, Ring, c, -14f, 0f, 34f, 34f, s);
                Part(holder, Ring, c, 14f, 0f, 34f, 34f, s);
                Part(holder, Circle, UiTheme.Gold, 0f, 0f, 10f, 10f, s);
                break;
            case MenuIcon.Rifle: Gun(holder, c, s, 40f, 10f, true); break;
            // The sight's lower edge is at 9, one unit above the body's top at 8.
            case MenuIcon.Sniper: Gun(holder, c, s, 52f, 6f, false); Part(holder, null, UiTheme.Diamond, 2f, 12f, 22f, 6f, s); break;
            case MenuIcon.MachineGun: Gun(holder, c, s, 44f, 12f, true); Part(holder, null, UiTheme.Gold, -4f, -14f, 16f, 10f, s); break;
            case MenuIcon.Hero:
                Part(holder, Circle, c, 0f, 16f, 24f, 24f, s);
                Part(holder, null, c, 0f, -14f, 40f, 30f, s, 12f);
                break;
            case MenuIcon.Shield:
                Part(holder, null, c, 0f, 8f, 44f, 34f, s, 8f);
                // The wedge reaches up to -6 and the body down to -9, an overlap that avoids a
                // seam.
                Part(holder, Down, c, 0f, -18f, 44f, 24f, s);
                Part(holder, null, UiTheme.Diamond, 0f, 4f, 6f, 30f, s);
                break;
            case MenuIcon.MedKit:
                Part(holder, null, c, 0f, -2f, 52f, 40f, s, 8f);
                Part(holder, null, c, 0f, 22f, 20f, 10f, s, 3f);
                Part(holder, Plus, UiTheme.Danger, 0f, -2f, 26f, 26f, s);
                break;
            case MenuIcon.Cart:
                Part(holder, null, c, -22f, 18f, 16f, 5f, s, 2f);
                Part(holder, null, c, -14f, 8f, 5f, 20f, s);
                Part(holder, null, c, 4f, 4f, 40f, 26f, s, 5f);
                Part(holder, null, UiTheme.Gold, 4f, 6f, 26f, 4f, s);
                Part(holder, Circle, c, -6f, -18f, 12f, 12f, s);
                Part(holder, Circle, c, 16f, -18f, 12f, 12f, s);
                break;
            case MenuIcon.Clipboard:
                Part(holder, null, c, 0f, 0f, 42f, 54f, s, 6f);
                Part(holder, null, UiTheme.Gold, 0f, 26f, 20f, 8f, s, 3f);
                // Three lines at heights 10, -2 and -14; the dots of the next loop use the same
                // heights to stay level with them.
                for (int i = 0; i < 3; i++) Part(holder, null, UiTheme.Panel, 4f, 10f - i * 12f, 24f, 4f, s);
                for (int i = 0; i < 3; i++) Part(holder, Circle, UiTheme.Diamond, -13f, 10f - i * 12f, 6f, 6f, s);
                break;
            case MenuIcon.Calendar:
                Part(holder, null, c, 0f, -4f, 50f, 44f, s, 6f);
                Part(holder, null, UiTheme.Danger, 0f, 14f, 50f, 10f, s, 4f);
                // Remainder gives the column and quotient the row: i = 4 is column 1, row 1, at
                // (0, -15).
                for (int i = 0; i < 6; i++) Part(holder, null, UiTheme.Panel, -14f + (i % 3) * 14f, -2f - (i / 3) * 13f, 8f, 8f, s, 2f);
                break;
            case MenuIcon.Clock:
                Part(holder, Ring, c, 0f, 0f, 54f, 54f, s);
                // Both hands start one unit behind the centre, so they join there: one runs up to
                // 17, the other right to 15.
                Part(holder, null, UiTheme.Gold, 0f, 8f, 5f, 18f, s);
                Part(holder, null, UiTheme.Gold, 7f, 0f, 16f, 5f, s);
                break;
            case MenuIcon.Lock:
                Part(holder, Ring, c, 0f, 14f, 34f, 38f, s);
                // Drawn after the ring to hide its lower part, leaving only the arch above the
                // body.
                Part(holder, null, c, 0f, -10f, 44f, 32f, s, 5f);
                Part(holder, Circle, UiTheme.Panel, 0f, -6f, 9f, 9f, s);
                Part(holder, null, UiTheme.Panel, 0f, -14f, 4f, 10f, s);
                break;
            case MenuIcon.Gear:
                // Even passes lay a level bar and odd ones an upright bar; the diagonal cross
                // below adds the teeth between them.
                for (int i = 0; i < 4; i++) Part(holder, null, c, 0f, 0f, i % 2 == 0 ? 56f : 12f, i % 2 == 0 ? 12f : 56f, s, 3f);
                Part(holder, Diagonal, c, 0f, 0f, 54f, 54f, s);
                Part(holder, Circle, c, 0f, 0f, 38f, 38f, s);
                Part(holder, Circle, UiTheme.Panel, 0f, 0f, 16f, 16f, s);
                break;
            case MenuIcon.Power:
                Part(holder, Ring, c, 0f, -4f, 50f, 50f, s);
                // The gap in the ring is painted over in the panel colour, not cut out, so it must
                // come after the ring and before the stroke.
                Part(holder, null, UiTheme.Panel, 0f, 18f, 16f, 20f, s);
                Part(holder, null, c, 0f, 12f, 6f, 28f, s, 3f);
                break;
            case MenuIcon.Coins:
                // The discs climb from (-12, -8) to (12, 8); the darker ring then outlines the
                // last, front one.
                for (int i = 0; i < 3; i++) Part(holder, Circle, UiTheme.Gold, -12f + i * 12f, -8f + i * 8f, 32f, 32f, s);
                Part(holder, Ring, Color.FromHex("#C8961F"), 12f, 8f, 32f, 32f, s);
                break;
            case MenuIcon.Diamond:
                // The wedge ends at height 8, exactly where the band above it begins.
                Part(holder, Down, UiTheme.Diamond, 0f, -8f, 44f, 32f, s);
                Part(holder, null, UiTheme.Diamond, 0f, 14f, 30f, 12f, s, 2f);
                Part(holder, Up, Color.FromHex("#B8EEFF"), 0f, 14f, 14f, 12f, s);
                break;
            case MenuIcon.Gift:
                Part(holder, null, UiTheme.Danger, 0f, -8f, 46f, 34f, s, 4f);
                Part(holder, null, UiTheme.Danger, 0f, 14f, 52f, 12f, s, 3f);
                Part(holder, null, UiTheme.Gold, 0f, -2f, 8f, 46f, s);
                Part(holder, Ring, UiTheme.Gold, -8f, 24f, 14f, 14f, s);
                Part(holder, Ring, UiTheme.Gold, 8f, 24f, 14f, 14f, s);
                break;
            case MenuIcon.Grenade:
                Part(holder, Circle, Color.FromHex("#6E8B4E"), 0f, -6f, 40f, 44f, s);
                Part(holder, null, c, 0f, 20f, 16f, 10f, s, 2f);
                Part(holder, Ring, c, 12f, 22f, 14f, 14f, s);
                break;
            case MenuIcon.Rocket:
                Part(holder, null, c, 0f, -4f, 14f, 40f, s, 4f);
                Part(holder, Up, UiTheme.Danger, 0f, 22f, 14f, 14f, s);
                Part(holder, Up, UiTheme.Gold, -10f, -20f, 10f, 14f, s);
                Part(holder, Up, UiTheme.Gold, 10f, -20f, 10f, 14f, s);
                break;
            case MenuIcon.Medal:
                Part(holder, Down, UiTheme.Danger, -8f, 18f, 16f, 26f, s);
                Part(holder, Down, UiTheme.Diamond, 8f, 18f, 16f, 26f, s);
                // Follows the ribbons so that the disc covers their lower tips.
                Part(holder, Circle, UiTheme.Gold, 0f, -10f, 36f, 36f, s);
                Part(holder, Circle, Color.FromHex("#C8961F"), 0f, -10f, 16f, 16f, s);
                break;
            case MenuIcon.Energy:
                // A bolt: two wedges pointing down and leaning left, the lower one below and left of the upper.
                Part(holder, Bolt, UiTheme.Gold, 6f, 11f, 30f, 38f, s);
                // Offset by the same amounts as the upper wedge with opposite signs, which keeps
                // the pair centred.
                Part(holder, Bolt, UiTheme.Gold, -6f, -11f, 30f, 38f, s);
                break;
            case MenuIcon.Buff:
                Part(holder, Up, UiTheme.Gold, 0f, 8f, 40f, 30f, s);
                Part(holder, null, UiTheme.Gold, 0f, -14f, 16f, 22f, s);
                Part(holder, Ring, UiTheme.Diamond, 0f, 0f, 60f, 60f, s);
                break;
        }
        // A value without a case yields an empty holder and no error, so a new icon needs its own
        // case above.
        return holder;
    }

    /// <summary>Draws <paramref name="icon"/> centred in <paramref name="holder"/> in place of the one drawn there before.</summary>
    public static void Replace(Transform holder, MenuIcon icon, float size)
    {
        // Nothing is found on the first call, which then simply draws.
        if (holder.Find("icon") is { } old)
        {
            old.GameObject.SetActive(false);
            GameObject.Destroy(old.GameObject);
            // Detached so that the next Find("icon") meets the new picture, even if the destroyed
            // one lingers for a while.
            old.SetParent(null, false);
        }
        Draw(holder, icon, 0f, 0f, size);
    }

    /// <summary>The icon a table names ("rifle", "coins", "machinegun", …; case does not matter).</summary>
    public static bool TryParse(string name, out MenuIcon icon) =>
        Enum.TryParse(name, ignoreCase: true, out icon) && Enum.IsDefined(icon);

    /// <summary>A gun seen from the side: barrel, body, grip and stock; <paramref name="magazine"/> adds a magazine.</summary>
    static void Gun(Transform holder, Color c, float s, float barrel, float body, bool magazine)
    {
        // The barrel is centred at 6 and grows both ways: length 40 ends at 26, length 52 at 32,
        // the edge of the design square.
        Part(holder, null, c, 6f, 4f, barrel, 6f, s);
        Part(holder, null, c, -8f, 2f, 26f, body + 6f, s, 2f);
        Part(holder, null, c, -26f, 0f, 12f, 12f, s, 2f);
        Part(holder, null, c, -10f, -10f, 6f, 12f, s);
        if (magazine) Part(holder, null, c, 2f, -10f, 8f, 14f, s);
    }

    /// <summary>
    /// Takes design units measured from the holder's centre, y upwards, and scales position, size
    /// and corner radius alike. A null shape leaves a plain rectangle, rounded when a radius is
    /// given.
    /// </summary>
    static void Part(Transform holder, Sprite? shape, Color color, float x, float y, float width, float height, float scale, float radius = 0f)
    {
        var image = ResultsUi.Box(holder, "part", color, x * scale, y * scale, width * scale, height * scale, radius * scale);
        // Lets the pointer pass through to the button the icon sits on.
        image.RaycastTarget = false;
        if (shape != null) image.Sprite = shape;
    }
}
