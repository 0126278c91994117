/*
 * Builds the gun's main structure from boxes, rods and a few other primitives, with the lengths
 * and choices taken from the bench's plan. Body also places the handguard and, where the plan has
 * one, the bipod; Barrel finishes with the muzzle device unless the barrel is rotary. The pieces
 * meet because the methods work from the same anchors: the receiver's front, its underside and the
 * bore line. No method reads what another has built, so the public ones can be called in any
 * order.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The frame of a gun: receiver with handguard, rails, vents and bipod; barrel and muzzle; trigger; grips.</summary>
public static class GunFrame
{
    public static void Body(GunBench b, Transform t)
    {
        var s = b.Plan;
        float mid = s.Front - s.ReceiverLength * 0.5f, h = s.ReceiverHeight, d = s.ReceiverDepth;
        if (s.Kind == 1 && s.Tier <= 2)
        {
            // A bolt action: a round receiver bedded in the stock's wood, the bolt handle out to the side.
            b.Rod(t, b.Metal, mid, GunBench.Bore, s.ReceiverLength * 0.9f, h * 0.72f);
            b.Box(t, b.Furniture, mid, -h * 0.22f, new Vector3(s.ReceiverLength, h * 0.6f, d * 0.95f));
            // The bar reaches 0.85 d out from the middle, and the sphere after it forms the knob,
            // overlapping the bar's end on the -z side.
            b.Box(t, b.Metal, b.Back + 0.12f, GunBench.Bore, new Vector3(0.03f, 0.03f, d * 1.7f));
            ModelBuilder.AddPart(t, "Mesh", Mesh.Sphere, b.Steel, new Vector3(b.Back + 0.12f, GunBench.Bore - 0.02f, -d * 0.9f), Vector3.Zero, new Vector3(0.05f), false);
        }
        else
        {
            // The upper part fills -0.2 h to 0.5 h, so its top is exactly the bench's Top, on
            // which rails and sights stand. The lower part reaches up to -0.075 h and so overlaps
            // it.
            b.Box(t, b.Metal, mid, h * 0.15f, new Vector3(s.ReceiverLength, h * 0.7f, d));
            b.Box(t, s.Tier == 0 ? b.Metal : b.Furniture, mid - s.ReceiverLength * 0.08f, -h * 0.3f, new Vector3(s.ReceiverLength * 0.72f, h * 0.45f, d * 0.92f));
            // The panel is 0.01 deeper than the receiver, so it stands out 0.005 on each side
            // instead of being hidden inside it.
            b.Box(t, b.Dark, mid + s.ReceiverLength * 0.14f, h * 0.2f, new Vector3(s.ReceiverLength * 0.2f, h * 0.24f, d + 0.01f));
            if (s.Kind == 2)
            {
                // Machine guns get a cover along the receiver's top and a carrying handle near its
                // front, the handle's bar resting on one upright.
                b.Box(t, b.Metal, mid + s.ReceiverLength * 0.08f, b.Top + 0.02f, new Vector3(s.ReceiverLength * 0.5f, 0.04f, d * 0.9f));
                b.Box(t, b.Metal, s.Front - 0.08f, b.Top + 0.1f, new Vector3(0.18f, 0.03f, 0.04f));
                b.Box(t, b.Metal, s.Front - 0.08f, b.Top + 0.05f, new Vector3(0.03f, 0.08f, 0.04f));
            }
        }
        // The cover takes this place on a machine gun, so only its handguard carries a rail. The
        // rail's top is about 0.025 above the receiver, the same step that SightBase adds; change
        // both together or the sights float or sink.
        if (s.Rail != GunRail.None && s.Kind != 2)
            b.Box(t, b.Dark, mid + s.ReceiverLength * 0.1f, b.Top + 0.012f, new Vector3(s.ReceiverLength * 0.65f, 0.025f, 0.05f));
        Handguard(b, t);
        if (s.Bipod != GunBipod.None) Bipod(b, t);
    }

    static void Handguard(GunBench b, Transform t)
    {
        var s = b.Plan;
        float start = s.Front, length = s.HandguardLength, mid = start + length * 0.5f, h = s.HandguardHeight, d = s.ReceiverDepth * 0.95f;
        // The first two sniper tiers carry the handguard lower. Bipod and Grip assume the 0.02
        // height, which holds because those two tiers have neither a bipod nor a foregrip.
        float y = s.Kind == 1 && s.Tier <= 1 ? -0.02f : 0.02f;
        b.Box(t, b.Furniture, mid, y, new Vector3(length, h, d));
        // Vents divide the length evenly: three of them sit at 1/4, 1/2 and 3/4. None at all
        // leaves the loop idle, and the divisor is still 1.
        for (int i = 0; i < s.Vents; i++)
            b.Box(t, b.Dark, start + length * (i + 1f) / (s.Vents + 1f), y, new Vector3(length * 0.45f / (s.Vents + 1f), h * 0.42f, d + 0.012f));
        if (s.Rail != GunRail.None) b.Box(t, b.Dark, mid, y + h * 0.5f + 0.012f, new Vector3(length * 0.94f, 0.025f, 0.05f));
        // One strip wider than the handguard shows on both flanks, so a single box makes both side
        // rails.
        if (s.Rail == GunRail.Quad) b.Box(t, b.Dark, mid, y - h * 0.1f, new Vector3(length * 0.9f, 0.03f, d + 0.035f));
        if (s.Trims) b.Box(t, b.Accent, start + length - 0.015f, y, new Vector3(0.025f, h * 1.04f, d + 0.006f));
    }

    static void Bipod(GunBench b, Transform t)
    {
        var s = b.Plan;
        float x = s.Front + s.HandguardLength - 0.06f, y = 0.02f - s.HandguardHeight * 0.5f;
        b.Box(t, b.Metal, x, y - 0.015f, new Vector3(0.06f, 0.035f, s.ReceiverDepth * 0.8f));
        if (s.Bipod == GunBipod.Folded)
        {
            // The folded legs are one bar running back from the pivot block under the handguard.
            b.Box(t, b.Metal, x - 0.17f, y - 0.03f, new Vector3(0.32f, 0.025f, 0.05f));
            return;
        }
        // The legs are placed by their middles. Leaning 16 degrees moves a 0.34 leg's top back by
        // about 0.047, so the 0.05 forward offset brings that top back to the pivot block.
        float length = s.Kind == 2 ? 0.38f : 0.34f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Leg(t, b.Metal, x + 0.05f, y - length * 0.48f, side * 0.06f, length, 16f, side * 14f);
    }

    public static void Barrel(GunBench b, Transform t)
    {
        var s = b.Plan;
        float start = s.Front, end = s.BarrelEnd, y = GunBench.Bore;
        // The thickened diameter is also handed to Muzzle, so the device grows with a heavy
        // barrel.
        float dia = s.Barrel == GunBarrel.Heavy ? s.BarrelDiameter * 1.4f : s.BarrelDiameter;
        switch (s.Barrel)
        {
            case GunBarrel.Rotary:
                for (int i = 0; i < 6; i++)
                {
                    // Six thin barrels stand 60 degrees apart on a circle around the bore: sine
                    // gives the height, cosine the sideways offset. They reach 0.96 dia from the
                    // centre, so the two rings, 1.25 dia in radius, enclose them.
                    float a = i * MathF.PI / 3f, r = dia * 0.75f;
                    b.Rod(t, b.Metal, (start + end) * 0.5f, y + MathF.Sin(a) * r, end - start, dia * 0.42f, MathF.Cos(a) * r);
                }
                b.Rod(t, b.Dark, start + s.HandguardLength + 0.04f, y, 0.04f, dia * 2.5f);
                b.Rod(t, b.Trim(b.Dark), end - 0.03f, y, 0.04f, dia * 2.5f);
                // A rotary cluster ends with its front ring and gets no sleeve, fins or muzzle
                // device.
                return;
            default:
                b.Rod(t, b.Metal, (start + end) * 0.5f, y, end - start, dia);
                break;
        }
        float hgEnd = start + s.HandguardLength;
        if (s.Barrel == GunBarrel.Jacket)
        {
            // The jacket runs from 0.01 past the handguard to 0.05 short of the barrel's end,
            // leaving the tip bare. The dark slots share its 0.02 shift and are slightly deeper,
            // so they show on its sides.
            b.Rod(t, b.Metal, (hgEnd + end) * 0.5f - 0.02f, y, end - hgEnd - 0.06f, dia * 1.8f);
            for (int i = 1; i <= 3; i++)
                b.Box(t, b.Dark, hgEnd + (end - hgEnd) * i / 4f - 0.02f, y, new Vector3(0.04f, dia * 0.7f, dia * 1.85f));
        }
        else if (s.Barrel == GunBarrel.Finned)
            for (int i = 0; i < 4; i++) b.Rod(t, b.Metal, hgEnd + 0.04f + i * 0.06f, y, 0.025f, dia * 2f);
        else if (s.Kind != 1)
            b.Box(t, b.Metal, hgEnd + 0.03f, y + dia * 0.3f, new Vector3(0.05f, dia * 1.6f, dia * 1.2f));
        Muzzle(b, t, end, y, dia);
    }

    static void Muzzle(GunBench b, Transform t, float end, float y, float dia)
    {
        var s = b.Plan;
        // MuzzleX uses the same length, so the device ends where the plan says the gun ends.
        float length = GunPlan.MuzzleLength(s.Muzzle);
        switch (s.Muzzle)
        {
            case GunMuzzle.FlashHider:
                b.Rod(t, b.Dark, end + length * 0.5f, y, length, dia * 1.45f);
                if (s.Trims) b.Rod(t, b.Accent, end + 0.015f, y, 0.02f, dia * 1.55f);
                break;
            case GunMuzzle.Brake:
                b.Box(t, b.Dark, end + length * 0.5f, y, new Vector3(length, dia * 1.6f, dia * 1.6f));
                // The steel strip is lower than the brake but wider, so it shows only on the
                // flanks, like a port.
                b.Box(t, b.Steel, end + length * 0.55f, y, new Vector3(0.03f, dia * 0.9f, dia * 1.7f));
                break;
            case GunMuzzle.DoubleBrake:
                b.Box(t, b.Dark, end + length * 0.5f, y, new Vector3(length, dia * 1.7f, dia * 1.9f));
                b.Box(t, b.Steel, end + length * 0.3f, y, new Vector3(0.035f, dia * 1.1f, dia * 2f));
                b.Box(t, b.Steel, end + length * 0.72f, y, new Vector3(0.035f, dia * 1.1f, dia * 2f));
                if (s.Trims) b.Box(t, b.Accent, end + 0.01f, y, new Vector3(0.02f, dia * 1.75f, dia * 1.95f));
                break;
            case GunMuzzle.Suppressor:
                b.Rod(t, b.Dark, end + length * 0.5f, y, length, dia * 2f);
                if (!s.Trims) break;
                b.Rod(t, b.Accent, end + 0.03f, y, 0.02f, dia * 2.1f);
                b.Rod(t, b.Accent, end + length - 0.03f, y, 0.02f, dia * 2.1f);
                break;
            default:
                b.Rod(t, b.Dark, end + length * 0.5f, y, length, dia * 1.15f);
                break;
        }
    }

    public static void Trigger(GunBench b, Transform t)
    {
        float x = b.GripX + 0.1f, y = b.Bottom;
        b.Box(t, b.Metal, x + 0.01f, y - 0.075f, new Vector3(0.16f, 0.02f, 0.03f));
        b.Box(t, b.Metal, x + 0.085f, y - 0.04f, new Vector3(0.02f, 0.07f, 0.03f));
        // A negative lean tips the lower end back toward the stock.
        b.Box(t, b.Trim(b.Dark), x, y - 0.035f, new Vector3(0.02f, 0.06f, 0.02f), -12f);
    }

    public static void Grip(GunBench b, Transform t)
    {
        var s = b.Plan;
        float d = s.ReceiverDepth * 0.85f;
        if (s.Kind == 1 && s.Tier <= 1)
            b.Box(t, b.Furniture, b.GripX - 0.04f, b.Bottom - 0.06f, new Vector3(0.11f, 0.17f, d), -32f);
        else
        {
            var grip = s.Tier == 0 ? b.Furniture : b.Dark;
            b.Box(t, grip, b.GripX, b.Bottom - 0.11f, new Vector3(0.09f, 0.23f, d), -16f);
            // The plate sits at the grip's foot: half of 0.23 at 16 degrees is about 0.03 back and
            // 0.11 down from the grip's middle, which gives these offsets.
            if (s.Trims) b.Box(t, b.Accent, b.GripX - 0.03f, b.Bottom - 0.22f, new Vector3(0.1f, 0.025f, d * 1.02f), -16f);
        }
        if (!s.Foregrip) return;
        float x = s.Front + s.HandguardLength * 0.5f, y = 0.02f - s.HandguardHeight * 0.5f;
        b.Post(t, b.Dark, x, y - 0.09f, 0.18f, 0.06f);
    }
}
