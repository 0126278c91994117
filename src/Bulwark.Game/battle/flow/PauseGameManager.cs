using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Counted pause over the time scale: every pause request needs its own resume, so two pauses and one
/// resume stay paused. Resuming more often than pausing leaves the count at 0 and the time running.
/// </summary>
public sealed class PauseGameManager
{
    static PauseGameManager? instance;

    public int m_PauseCount;

    public static PauseGameManager Instance() => instance ??= new PauseGameManager();

    public void PauseGame()
    {
        m_PauseCount++;
        if (m_PauseCount >= 1) Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        m_PauseCount--;
        if (m_PauseCount >= 1) return;
        Time.TimeScale = 1f;
        if (m_PauseCount < 0) m_PauseCount = 0;
    }

    /// <summary>A new run (or test) starts unpaused.</summary>
    internal static void ResetForNewRun() => instance = null;
}
