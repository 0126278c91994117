namespace Bulwark.Engine;

public enum ShadowMode { None, Blob }

/// <summary>Scene-wide look: ambient light, sky, fog and shadows. Scenes set these as they load.</summary>
public static class RenderSettings
{
    static RenderSettings() => Reset();

    /// <summary>Light that reaches surfaces facing the ground.</summary>
    public static Color AmbientColor { get; set; }
    /// <summary>Light that reaches surfaces facing the sky; also the colour cameras clear to by default.</summary>
    public static Color SkyColor { get; set; }
    /// <summary>
    /// The sky straight up. A window camera draws the sky as a dome from this at the top to the horizon colour
    /// (the fog's, so far things melt into it; the sky colour without fog) with a glow where the sun stands.
    /// </summary>
    public static Color SkyZenithColor { get; set; }
    public static Color SkyHorizonColor => FogEnabled ? FogColor : SkyColor;
    public static bool FogEnabled { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    /// <summary>
    /// How much fog covers a point <paramref name="distance"/> from the camera, 0..1: none before the start, a soft
    /// rise (smoothstep) to all of it at the end. The mesh shader uses the same curve.
    /// </summary>
    public static float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        float t = Mathx.Clamp01((distance - FogStart) / MathF.Max(FogEnd - FogStart, 1e-3f));
        return t * t * (3f - 2f * t);
    }
    public static ShadowMode ShadowMode { get; set; }
    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public static float ShadowGroundHeight { get; set; }

    /// <summary>Back to the defaults (a new scene or a test).</summary>
    public static void Reset()
    {
        AmbientColor = new(0.32f, 0.30f, 0.28f);
        SkyColor = new(0.62f, 0.72f, 0.82f);
        SkyZenithColor = new(0.36f, 0.52f, 0.72f);
        FogEnabled = false;
        FogColor = new(0.70f, 0.76f, 0.82f);
        FogStart = 30f;
        FogEnd = 120f;
        ShadowMode = ShadowMode.Blob;
        ShadowGroundHeight = 0f;
    }
}
