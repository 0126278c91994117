namespace Bulwark.Game;

/// <summary>Puts the cannon in state <see cref="m_actType"/>.</summary>
public sealed class AcCannonAct : CannonTask
{
    public CannonState m_actType = CannonState.S_Idle;

    protected override bool Act()
    {
        if (m_cannon == null) return false;
        m_cannon.ChangeCannonState(m_actType);
        return true;
    }
}
