using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The counted pause: every pause adds one and freezes game time; every resume takes one off, and game time
/// runs again once nothing holds a pause. A resume too many never leaves the count below zero.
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

    /// <summary>Forgets the count, as at the start of a new run.</summary>
    internal static void ResetForNewRun() => instance = null;
}
