namespace Bulwark.Game;

/// <summary>The last date and time the game's time server answered; the minimum date-time until it has answered once.</summary>
public sealed class NetTimeManager
{
    static NetTimeManager? instance;

    public static NetTimeManager Instance => instance ??= new NetTimeManager();

    public DateTime m_netTime = DateTime.MinValue;

    /// <summary>Forgets the answer, as at the start of a new run.</summary>
    internal static void ResetForNewRun() => instance = null;
}
