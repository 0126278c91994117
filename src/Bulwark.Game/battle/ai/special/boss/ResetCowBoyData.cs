namespace Bulwark.Game;

/// <summary>The cowboy's points, state, timers and magazine back to their start.</summary>
public sealed class ResetCowBoyData : ResetVariables
{
    static readonly string[] names = ["m_nextTarget", "m_lastTarget", "m_rpg_target", "m_aiState", "m_aiTime", "m_TimeCount", "m_aniTime",
        "m_currentBulletCount", "m_sheetTime", "m_flyTim"];

    protected override IEnumerable<string> Names => names;
}
