namespace Bulwark.Engine;

/// <summary>
/// The simulation clock. Game time follows <see cref="TimeScale"/> (0 stops it, and with it fixed steps and
/// game-time waits); real time always runs. The world advances it once per tick (the host runs a frame's
/// ticks, see <see cref="Hosting.GameHost"/>), so <see cref="DeltaTime"/> and <see cref="FrameCount"/> are the tick's.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>Longest game-time step one tick may take, and the most time one frame's ticks cover, so a stall does not explode the simulation.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    static float timeScale = 1f;

    public static float GameTime { get; private set; }
    public static float DeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float FixedTime { get; private set; }
    public static float RealTime { get; private set; }
    public static float RealDeltaTime { get; private set; }
    /// <summary>Ticks run so far (a window frame may run none or several).</summary>
    public static int FrameCount { get; private set; }
    /// <summary>Frames per second the host aims for; 0 or less means as fast as allowed (vsync in a window).</summary>
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>True while fixed-step callbacks run, so <see cref="DeltaTime"/> reads the fixed step.</summary>
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Delta of the running callback: the fixed step inside fixed updates, else the tick's game delta.</summary>
    public static float Delta => InFixedStep ? FixedDeltaTime : DeltaTime;

    internal static void Reset()
    {
        GameTime = DeltaTime = FixedTime = RealTime = RealDeltaTime = 0f;
        FrameCount = 0;
        timeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTime += DeltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
