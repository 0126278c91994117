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
    public static bool FogEnabled { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }
    public static ShadowMode ShadowMode { get; set; }
    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public static float ShadowGroundHeight { get; set; }

    /// <summary>Back to the defaults (a new scene or a test).</summary>
    public static void Reset()
    {
        AmbientColor = new(0.32f, 0.30f, 0.28f);
        SkyColor = new(0.62f, 0.72f, 0.82f);
        FogEnabled = false;
        FogColor = new(0.70f, 0.76f, 0.82f);
        FogStart = 30f;
        FogEnd = 120f;
        ShadowMode = ShadowMode.Blob;
        ShadowGroundHeight = 0f;
    }
}
