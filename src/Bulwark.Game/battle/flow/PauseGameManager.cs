using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The counted pause: the game stands still while any caller still holds a pause.</summary>
public sealed class PauseGameManager
{
    static readonly PauseGameManager instance = new();

    public int m_PauseCount;

    PauseGameManager() { }

    public static PauseGameManager Instance() => instance;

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
}
