using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's settings that are not part of the battle profile: the mixer's volumes, the window (full screen, size,
/// vsync, frame-rate cap), the pad's aim sensitivity and inverted vertical aim. Each lives in the store under
/// "settings.*" and takes effect the moment it is set. The mouse's aim speed and assist aim stay in the profile
/// (<see cref="AimSpeed"/>, <see cref="PlayerDataManager.IsAssistAim"/>).
/// </summary>
public static class GameSettings
{
    public const int DefaultVolume = 100;
    public const int DefaultFrameRateCap = 60;
    public const float DefaultPadSensitivity = 1f, MinPadSensitivity = 0.2f, MaxPadSensitivity = 3f;
    /// <summary>The frame-rate caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];
    /// <summary>The window sizes offered outside full screen.</summary>
    /// <summary>The anti-aliasing choices in the order the screen steps through them (the stored values).</summary>
    public static readonly int[] AntiAliasingModes = [0, 1, 4];
    /// <summary>The battle-effect choices (the stored values): 0 every particle, 1 reduced for slow renderers.</summary>
    public static readonly int[] EffectLevels = [0, 1];
    public const float ReducedEffectDensity = 0.4f;
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    const string Master = "settings.masterVolume", Music = "settings.musicVolume", Effects = "settings.effectsVolume";
    const string FullScreenKey = "settings.fullScreen", WidthKey = "settings.windowWidth", HeightKey = "settings.windowHeight";
    const string VSyncKey = "settings.vsync", FrameRateKey = "settings.frameRateCap";
    /// <summary>The window's anti-aliasing, read as the window opens: 0 chosen by the renderer (4x, off on a software one), 1 off, 4 for 4x.</summary>
    public const string AntiAliasingKey = "settings.antiAliasing";
    const string EffectsKey = "settings.effects";
    const string PadKey = "settings.padSensitivity", InvertKey = "settings.invertY";

    static World? world;

    public static int MasterVolume => Volume(Master);
    public static int MusicVolume => Volume(Music);
    public static int EffectsVolume => Volume(Effects);
    public static bool FullScreen => SaveStore.GetInt(FullScreenKey) == 1;
    public static (int Width, int Height) WindowSize =>
        (Math.Max(320, SaveStore.GetInt(WidthKey, 1280)), Math.Max(240, SaveStore.GetInt(HeightKey, 720)));
    public static bool VSync => SaveStore.GetInt(VSyncKey, 1) == 1;
    public static int FrameRateCap
    {
        get
        {
            int cap = SaveStore.GetInt(FrameRateKey, DefaultFrameRateCap);
            return Array.IndexOf(FrameRateCaps, cap) >= 0 ? cap : DefaultFrameRateCap;
        }
    }

    /// <summary>The pad's aim sensitivity, a multiple of the normal stick speed.</summary>
    public static float PadSensitivity { get; private set; } = DefaultPadSensitivity;
    public static bool InvertY { get; private set; }

    static int Volume(string key) => Math.Clamp(SaveStore.GetInt(key, DefaultVolume), 0, 100);

    /// <summary>
    /// Applies what the store holds at the start of a run: the mixer, the frame-rate cap, vsync, the pad's aim and the
    /// key bindings; with <paramref name="applyWindow"/> the window's size and full screen too.
    /// </summary>
    public static void Apply(World runWorld, bool applyWindow)
    {
        world = runWorld;
        PadSensitivity = Math.Clamp(SaveStore.GetFloat(PadKey, DefaultPadSensitivity), MinPadSensitivity, MaxPadSensitivity);
        if (!float.IsFinite(PadSensitivity)) PadSensitivity = DefaultPadSensitivity;
        InvertY = SaveStore.GetInt(InvertKey) == 1;
        ApplyMixer();
        ApplyEffects();
        Time.TargetFrameRate = FrameRateCap;
        Screen.VSync = VSync;
        GameControls.Load();
        if (!applyWindow || !SaveStore.HasKey(FullScreenKey)) return;
        Screen.FullScreen = FullScreen;
        Screen.RequestedSize = WindowSize;
    }

    static void ApplyMixer()
    {
        var audio = world?.GetSystem<AudioSystem>();
        if (audio == null) return;
        audio.MasterVolume = MasterVolume / 100f;
        audio.SetChannelVolume(AudioChannel.Music, MusicVolume / 100f);
        audio.SetChannelVolume(AudioChannel.Effects, EffectsVolume / 100f);
    }

    public static void SetMasterVolume(int percent) => SetVolume(Master, percent);
    public static void SetMusicVolume(int percent) => SetVolume(Music, percent);
    public static void SetEffectsVolume(int percent) => SetVolume(Effects, percent);

    static void SetVolume(string key, int percent)
    {
        SaveStore.SetInt(key, Math.Clamp(percent, 0, 100));
        ApplyMixer();
    }

    public static void SetFullScreen(bool on)
    {
        Screen.FullScreen = on;
        SaveStore.SetInt(FullScreenKey, on ? 1 : 0);
        if (!SaveStore.HasKey(WidthKey)) RememberWindowSize(Screen.Width, Screen.Height);
    }

    public static void SetWindowSize(int width, int height)
    {
        RememberWindowSize(width, height);
        if (!SaveStore.HasKey(FullScreenKey)) SaveStore.SetInt(FullScreenKey, Screen.FullScreen ? 1 : 0);
        Screen.RequestedSize = (width, height);
    }

    /// <summary>Keeps the window's size (the player may also drag its border) without asking the window to change.</summary>
    public static void RememberWindowSize(int width, int height)
    {
        SaveStore.SetInt(WidthKey, width);
        SaveStore.SetInt(HeightKey, height);
    }

    public static void SetVSync(bool on)
    {
        Screen.VSync = on;
        SaveStore.SetInt(VSyncKey, on ? 1 : 0);
    }

    public static void SetFrameRateCap(int cap)
    {
        if (Array.IndexOf(FrameRateCaps, cap) < 0) cap = DefaultFrameRateCap;
        SaveStore.SetInt(FrameRateKey, cap);
        Time.TargetFrameRate = cap;
    }

    /// <summary>The stored anti-aliasing; the window reads it when it opens, so a change shows from the next start.</summary>
    public static int AntiAliasing
    {
        get
        {
            int mode = SaveStore.GetInt(AntiAliasingKey);
            return Array.IndexOf(AntiAliasingModes, mode) >= 0 ? mode : 0;
        }
    }

    public static void SetAntiAliasing(int mode) =>
        SaveStore.SetInt(AntiAliasingKey, Array.IndexOf(AntiAliasingModes, mode) >= 0 ? mode : 0);

    public static string AntiAliasingLabel(int mode) => mode switch { 1 => "Off", 4 => "4x", _ => "Auto" };

    /// <summary>How many particles battles show: 0 all of them, 1 reduced. Looks only: effects draw from a random source of their own.</summary>
    public static int EffectLevel
    {
        get
        {
            int level = SaveStore.GetInt(EffectsKey);
            return Array.IndexOf(EffectLevels, level) >= 0 ? level : 0;
        }
    }

    public static void SetEffectLevel(int level)
    {
        SaveStore.SetInt(EffectsKey, Array.IndexOf(EffectLevels, level) >= 0 ? level : 0);
        ApplyEffects();
    }

    public static string EffectLevelLabel(int level) => level == 1 ? "Reduced" : "Full";

    static void ApplyEffects() => ParticleSystem.Density = EffectLevel == 1 ? ReducedEffectDensity : 1f;

    public static void SetPadSensitivity(float value)
    {
        PadSensitivity = float.IsFinite(value) ? Math.Clamp(value, MinPadSensitivity, MaxPadSensitivity) : DefaultPadSensitivity;
        SaveStore.SetFloat(PadKey, PadSensitivity);
    }

    public static void SetInvertY(bool on)
    {
        InvertY = on;
        SaveStore.SetInt(InvertKey, on ? 1 : 0);
    }

    public static string FrameRateLabel(int cap) => cap == 0 ? "No cap" : cap.ToString(CultureInfo.InvariantCulture) + " fps";

    /// <summary>Every setting of this screen back to its default, the key bindings too (the window keeps its size).</summary>
    public static void ResetToDefaults()
    {
        SetMasterVolume(DefaultVolume);
        SetMusicVolume(DefaultVolume);
        SetEffectsVolume(DefaultVolume);
        SetVSync(true);
        SetFrameRateCap(DefaultFrameRateCap);
        SetAntiAliasing(0);
        SetEffectLevel(0);
        SetPadSensitivity(DefaultPadSensitivity);
        SetInvertY(false);
        AimSpeed.Apply(AimSpeed.ToValue(AimSpeed.DefaultTouchSen));
        GameControls.Map.ResetToDefaults();
        GameControls.Save();
    }

    /// <summary>A new run starts from the defaults, key bindings too, until <see cref="Apply"/> reads the store.</summary>
    internal static void ResetForNewRun()
    {
        world = null;
        GameControls.Map.ResetToDefaults();
        PadSensitivity = DefaultPadSensitivity;
        InvertY = false;
        ParticleSystem.Density = 1f;
    }
}
