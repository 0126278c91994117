/*
 * Puts the plan's sight on top of the gun, measured up from the bench's sight base so that it
 * stands on the rail when there is one. The small sights are built directly in the switch; the
 * three scope sizes share Scope, which scales one design. Iron sights and the carry handle also
 * need FrontPost, which stands on the barrel rather than the receiver.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The sights on a gun's top: iron sights, a carry handle, red-dot, holographic and prism sights, and scopes of three sizes.</summary>
public static class GunOptics
{
    public static void Build(GunBench b, Transform t)
    {
        var s = b.Plan;
        float baseY = b.SightBase;
        // Most sights are centred here, further back on a sniper rifle; the iron rear leaf has its
        // own place nearer the front.
        float over = s.Front - s.ReceiverLength * (s.Kind == 1 ? 0.42f : 0.3f);
        switch (s.Optic)
        {
            case GunOptic.Iron:
                // A rear leaf on its base over the receiver's front, the post far forward.
                b.Box(t, b.Metal, s.Front - s.ReceiverLength * 0.12f, baseY + 0.018f, new Vector3(0.12f, 0.036f, 0.06f));
                b.Box(t, b.Metal, s.Front - s.ReceiverLength * 0.12f - 0.03f, baseY + 0.06f, new Vector3(0.03f, 0.07f, 0.05f), -15f);
                FrontPost(b, t, 0.12f);
                break;
            case GunOptic.CarryHandle:
                b.Box(t, b.Metal, over, baseY + 0.09f, new Vector3(s.ReceiverLength * 0.55f, 0.04f, 0.05f));
                b.Box(t, b.Metal, over - s.ReceiverLength * 0.24f, baseY + 0.04f, new Vector3(0.05f, 0.08f, 0.05f));
                b.Box(t, b.Metal, over + s.ReceiverLength * 0.24f, baseY + 0.04f, new Vector3(0.05f, 0.08f, 0.05f));
                // The taller post matches the raised handle: on a tier 1 rifle its tip is at 0.215
                // and the handle's top at 0.21.
                FrontPost(b, t, 0.16f);
                break;
            case GunOptic.RedDot:
                b.Box(t, b.Dark, over, baseY + 0.02f, new Vector3(0.09f, 0.04f, 0.06f));
                b.Rod(t, b.Metal, over, baseY + 0.08f, 0.12f, 0.08f);
                // The lens is centred 0.002 past the tube's end so that it is not buried in it,
                // and it is narrower than the tube, which leaves a rim.
                b.Rod(t, b.Lens, over + 0.062f, baseY + 0.08f, 0.006f, 0.064f);
                break;
            case GunOptic.Holo:
                b.Box(t, b.Dark, over, baseY + 0.02f, new Vector3(0.17f, 0.04f, 0.07f));
                b.Box(t, b.Metal, over, baseY + 0.09f, new Vector3(0.15f, 0.11f, 0.07f));
                // The lens is shorter and lower than the housing but 0.005 wider, so it shows on
                // both sides with the housing as its frame.
                b.Box(t, b.Lens, over + 0.01f, baseY + 0.1f, new Vector3(0.1f, 0.065f, 0.075f));
                if (s.Trims) b.Box(t, b.Accent, over - 0.06f, baseY + 0.09f, new Vector3(0.02f, 0.115f, 0.074f));
                break;
            case GunOptic.Prism:
                b.Box(t, b.Dark, over, baseY + 0.02f, new Vector3(0.12f, 0.04f, 0.06f));
                b.Box(t, b.Metal, over - 0.02f, baseY + 0.075f, new Vector3(0.16f, 0.09f, 0.07f));
                b.Rod(t, b.Metal, over + 0.09f, baseY + 0.08f, 0.07f, 0.1f);
                b.Rod(t, b.Lens, over + 0.127f, baseY + 0.08f, 0.006f, 0.08f);
                if (s.Trims) b.Rod(t, b.Accent, over + 0.05f, baseY + 0.08f, 0.015f, 0.104f);
                break;
            default:
                Scope(b, t, over, baseY);
                break;
        }
    }

    /// <summary>The front sight: a post on a base at the handguard's end.</summary>
    static void FrontPost(GunBench b, Transform t, float height)
    {
        var s = b.Plan;
        float x = s.Front + s.HandguardLength + 0.03f, y = GunBench.Bore + s.BarrelDiameter * 0.5f;
        b.Box(t, b.Metal, x, y + 0.01f, new Vector3(0.08f, 0.04f, 0.06f));
        b.Box(t, b.Metal, x, y + height * 0.5f, new Vector3(0.03f, height, 0.03f));
    }

    /// <summary>A scope tube with its eyepiece and objective bells, mounting rings, a lens and, on longer ones, turrets.</summary>
    static void Scope(GunBench b, Transform t, float x, float baseY)
    {
        var s = b.Plan;
        // Tube length, tube diameter, and the front bell's width as a multiple of that diameter.
        var (length, dia, bell) = s.Optic switch
        {
            GunOptic.BigScope => (0.62f, 0.1f, 1.7f),
            GunOptic.LongScope => (0.52f, 0.085f, 1.55f),
            _ => (s.Kind == 1 ? 0.44f : 0.34f, 0.07f, 1.45f),
        };
        // The tube's underside is 0.05 above the base, which leaves room for the wider front bell:
        // on the big scope the axis is 0.1 up and the bell's radius is 0.085.
        float y = baseY + 0.05f + dia * 0.5f;
        b.Rod(t, b.Metal, x, y, length, dia);
        b.Rod(t, b.Metal, x - length * 0.5f + 0.04f, y, 0.08f, dia * 1.35f);
        b.Rod(t, b.Metal, x + length * 0.5f - 0.05f, y, 0.1f, dia * bell);
        // The big scope's front bell is extended by a hood, added further down. The lens moves out
        // by the hood's length, or it would be hidden inside.
        float shade = s.Optic == GunOptic.BigScope ? 0.12f : 0f;
        b.Rod(t, b.Lens, x + length * 0.5f + shade + 0.002f, y, 0.006f, dia * bell * 0.85f);
        // Each ring runs from the base up to the tube's axis, so it meets the tube whatever its
        // diameter.
        foreach (float ring in (ReadOnlySpan<float>)[-0.22f, 0.2f])
            b.Box(t, b.Dark, x + length * ring, (baseY + y) * 0.5f, new Vector3(0.04f, y - baseY, dia * 1.1f));
        // The smallest scope gets a turret only on trimmed tiers: the first two sniper rifles stop
        // here, the tier 5 assault rifle goes on.
        if (s.Optic == GunOptic.Scope && !s.Trims) return;
        b.Post(t, b.Dark, x, y + dia * 0.55f, 0.06f, 0.05f);
        if (s.Optic == GunOptic.BigScope)
        {
            b.Rod(t, b.Metal, x + length * 0.5f + shade * 0.5f, y, shade, dia * bell * 0.95f);
        }
        // The accent ring marks the rear edge of the front bell, which starts 0.1 behind the
        // tube's end.
        if (s.Trims) b.Rod(t, b.Accent, x + length * 0.5f - 0.1f, y, 0.015f, dia * bell * 1.02f);
    }
}
