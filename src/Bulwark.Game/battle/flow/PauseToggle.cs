using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pause action (Esc, the pad's Start) or the pause board's resume pauses and resumes the battle through the counted
/// pause, showing the pause board meanwhile; the window losing the focus pauses it too.
/// </summary>
public sealed class PauseToggle : Component
{
    public GameObject? m_pausePanel;
    bool paused;

    /// <summary>True while this toggle holds a pause.</summary>
    public bool IsPaused => paused;

    protected override void Update()
    {
        if (GameControls.Pause.WasPressed && !SettingsScreen.HoldsEscape) Toggle();
        // A player who switches to another window comes back to a paused battle; the autoplay bot plays on.
        else if (!Screen.Focused && !paused && !PauseGameManager.Instance().IsPaused && !PlayerDataManager.GetInstance().m_IsGameOver
                 && GameObject.World.FindSystem<PlayerBot>() == null)
            Toggle();
    }

    /// <summary>Pauses a running battle or resumes the paused one.</summary>
    public void Toggle()
    {
        if (paused) PauseGameManager.Instance().ResumeGame();
        else PauseGameManager.Instance().PauseGame();
        paused = !paused;
        m_pausePanel?.SetActive(paused);
    }

    /// <summary>A toggle that leaves the scene paused gives its pause back.</summary>
    protected override void OnDestroy()
    {
        if (paused) PauseGameManager.Instance().ResumeGame();
    }
}
