using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Counted pause over the time scale: every pause request needs its own resume, so two pauses and one
/// resume stay paused. Resuming more often than pausing leaves the count at 0 and the time running.
/// Slow motion goes through here too: it sets the scale time runs at while nothing pauses, so a pause
/// during slow motion still stops the game and the end of slow motion never lifts a pause.
/// </summary>
public sealed class PauseGameManager
{
    /// <summary>The slowest slow motion allowed; a request below it (or not a number) is taken as this.</summary>
    public const float MinSlowScale = 0.01f;

    static PauseGameManager? instance;

    public int m_PauseCount;
    /// <summary>The time scale while nothing pauses: 1, or the slow motion's scale.</summary>
    public float m_SlowScale = 1f;

    public static PauseGameManager Instance() => instance ??= new PauseGameManager();

    public bool IsPaused => m_PauseCount >= 1;

    public void PauseGame()
    {
        m_PauseCount++;
        Apply();
    }

    public void ResumeGame()
    {
        m_PauseCount--;
        if (m_PauseCount < 0) m_PauseCount = 0;
        Apply();
    }

    /// <summary>Time runs at <paramref name="scale"/> (within 0.01..1) whenever the game is not paused.</summary>
    public void SetSlowMotion(float scale)
    {
        m_SlowScale = float.IsFinite(scale) ? Math.Clamp(scale, MinSlowScale, 1f) : 1f;
        Apply();
    }

    /// <summary>Back to normal speed (still paused if a pause is held).</summary>
    public void EndSlowMotion() => SetSlowMotion(1f);

    void Apply() => Time.TimeScale = m_PauseCount >= 1 ? 0f : m_SlowScale;

    /// <summary>A new run (or test) starts unpaused.</summary>
    internal static void ResetForNewRun() => instance = null;
}
