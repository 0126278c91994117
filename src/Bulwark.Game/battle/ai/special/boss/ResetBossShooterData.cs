namespace Bulwark.Game;

/// <summary>The boss shooter's points, draws, counters and action choice back to their start.</summary>
public sealed class ResetBossShooterData : ResetVariables
{
    static readonly string[] names = ["m_nextTarget", "m_lastTarget", "m_preTarget", "m_rpg_target", "m_currentBulletCount", "m_actionRandom",
        "m_changeRandom", "m_lastOtherTime", "m_aiState", "m_ActType", "m_TimeCount", "m_ActTimes", "m_r_aim", "m_ActRandParam",
        "m_RandomAction", "m_RandomMin", "m_RandomMax", "m_AimTime", "m_TimeCountParam", "m_EnterState", "m_AttackMove"];

    protected override IEnumerable<string> Names => names;
}
