namespace Bulwark.Game;

/// <summary>
/// The tutorial guide. Guide mode flags: "weaponUpgrade" (mode 1), "equipUpgrade" (mode 2) and "shopBuy"
/// (mode 3) are set to 1 once and never cleared.
/// </summary>
public sealed class GuideManager
{
    static GuideManager? s_instance;
    static readonly object locker = new();

    /// <summary>The tutorial's current step (a <c>guide</c> row id); not stored.</summary>
    public int m_guideStep;

    GuideManager() { }

    public static GuideManager Instance()
    {
        lock (locker) return s_instance ??= new GuideManager();
    }

    public int GetCurrentID() => m_guideStep;

    public void SetCurrentID(int step) => m_guideStep = step;

    public bool GetGuideModeStatus(int mode) => ModeKey(mode) is { } key && SaveStore.GetInt(key) == 1;

    public void SetGuideModeStatus(int mode)
    {
        if (ModeKey(mode) is { } key && SaveStore.GetInt(key) == 0) SaveStore.SetInt(key, 1);
    }

    static string? ModeKey(int mode) => mode switch
    {
        1 => "weaponUpgrade",
        2 => "equipUpgrade",
        3 => "shopBuy",
        _ => null,
    };
}
