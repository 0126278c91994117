namespace Bulwark.Game;

/// <summary>The player's energy (stamina) and the state of today's energy purchases.</summary>
public sealed class EnergyData
{
    public int m_curEnergy;
    public int m_saveLimit;
    public int m_recoverLimitBase;
    public int m_recoverLimit;
    public float m_recoverTime;
    public int m_buyCount = 1;
    public int m_needDiamond;
    public int m_addEnergy;
}
