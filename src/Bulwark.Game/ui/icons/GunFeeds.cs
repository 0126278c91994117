/*
 * Adds the part that feeds a gun to its model, as a handful of boxes and discs chosen by the
 * plan's feed. The bench supplies the materials, the piece helpers and the feed point under the
 * receiver from which every arrangement is measured. Only the curved magazine needs Along, because
 * its lower length starts where the upper one ends. Nothing is returned or kept between calls.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>What feeds a gun: a floor plate over an internal magazine, curved, box and coupled box magazines, drums, a belt box.</summary>
public static class GunFeeds
{
    public static void Build(GunBench b, Transform t)
    {
        var s = b.Plan;
        // The top lies 0.02 above the receiver's underside, so magazines hung from it start inside
        // the receiver and leave no gap.
        float x = b.FeedX, top = b.Bottom + 0.02f, d = s.ReceiverDepth * 0.75f;
        var body = s.Tier == 0 ? b.Metal : s.Tier == 5 ? b.Dark : b.Furniture;
        switch (s.Feed)
        {
            case GunFeed.Internal:
                b.Box(t, b.Metal, x, b.Bottom - 0.01f, new Vector3(0.16f, 0.04f, s.ReceiverDepth * 0.9f));
                break;
            case GunFeed.Curved:
            {
                // Two straight lengths, the lower one bent further forward.
                var upper = Along(10f);
                var lower = Along(28f);
                // Along gives unit vectors, so the factors are distances. The upper box, 0.19 long
                // and centred 0.09 down, reaches 0.185; the lower one bends off at 0.17, so the
                // two overlap. The angles given to Along must match those given to Box, or the
                // lengths come apart.
                var atUpper = new Vector2(x, top) + upper * 0.09f;
                var atLower = new Vector2(x, top) + upper * 0.17f + lower * 0.08f;
                b.Box(t, body, atUpper.X, atUpper.Y, new Vector3(0.11f, 0.19f, d), 10f);
                b.Box(t, body, atLower.X, atLower.Y, new Vector3(0.11f, 0.17f, d), 28f);
                if (s.Trims) b.Box(t, b.Accent, atLower.X + lower.X * 0.09f, atLower.Y + lower.Y * 0.09f, new Vector3(0.12f, 0.025f, d * 1.06f), 28f);
                break;
            }
            case GunFeed.Box:
            {
                float height = s.Kind == 1 ? 0.12f : 0.22f;
                b.Box(t, body, x, top - height * 0.5f, new Vector3(0.1f, height, d), 3f);
                b.Box(t, b.Trim(b.Dark), x + 0.005f, top - height - 0.01f, new Vector3(0.115f, 0.025f, d * 1.08f), 3f);
                break;
            }
            case GunFeed.TwinBox:
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    b.Box(t, body, x, top - 0.11f, new Vector3(0.1f, 0.22f, d * 0.8f), 3f, side * d * 0.45f);
                // The two boxes reach 0.85 d to each side with a slit between them; this band, 1.9
                // d wide, wraps both and ties them together.
                b.Box(t, b.Trim(b.Dark), x, top - 0.13f, new Vector3(0.11f, 0.04f, d * 1.9f));
                break;
            case GunFeed.Drum:
            case GunFeed.SaddleDrum:
                // The neck joins either drum form to the receiver. For the saddle pair it also
                // bridges the space between the drums: it reaches 0.375 of the receiver's depth to
                // each side, and they begin at 0.325.
                b.Box(t, b.Metal, x, top - 0.03f, new Vector3(0.09f, 0.07f, d));
                if (s.Feed == GunFeed.Drum)
                {
                    b.Disc(t, body, x, top - 0.17f, 0f, 0.28f, s.ReceiverDepth * 1.2f);
                    b.Disc(t, b.Trim(b.Dark), x, top - 0.17f, -s.ReceiverDepth * 0.61f, 0.13f, 0.02f);
                }
                else
                    foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        b.Disc(t, body, x, top - 0.12f, side * s.ReceiverDepth * 0.7f, 0.24f, s.ReceiverDepth * 0.75f);
                        b.Disc(t, b.Trim(b.Dark), x, top - 0.12f, side * s.ReceiverDepth * 1.08f, 0.1f, 0.02f);
                    }
                break;
            // BeltBox is the one feed without its own case, so a feed added to the enum would also
            // be drawn as a belt box until it gets one.
            default:
                // A belt box hung under the gun, its belt of rounds rising into the feed.
                b.Box(t, body, x - 0.02f, top - 0.15f, new Vector3(0.24f, 0.2f, s.ReceiverDepth * 1.15f));
                b.Box(t, b.Trim(b.Dark), x - 0.02f, top - 0.045f, new Vector3(0.25f, 0.02f, s.ReceiverDepth * 1.2f));
                for (int i = 0; i < 2; i++)
                    b.Box(t, b.Brass, x + 0.13f - i * 0.015f, top - 0.02f - i * 0.045f, new Vector3(0.035f, 0.04f, s.ReceiverDepth * 0.7f), 25f);
                break;
        }
    }

    /// <summary>The downward direction of a length leaning <paramref name="lean"/> degrees toward the muzzle.</summary>
    static Vector2 Along(float lean)
    {
        float r = lean * Mathx.Deg2Rad;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }
}
