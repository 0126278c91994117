namespace Bulwark.Game;

/// <summary>Build switches.</summary>
public static class FunctionSwitch
{
    /// <summary>Name of the audio manager's object.</summary>
    public const string AUDIOMGR = "AudioMgr";

#if DEBUG
    public const bool m_isDebug = true;
#else
    public const bool m_isDebug = false;
#endif
}
