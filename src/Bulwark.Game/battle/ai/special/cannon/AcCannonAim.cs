namespace Bulwark.Game;

/// <summary>The turret turns to its scan target (state S_Aim).</summary>
public sealed class AcCannonAim : CannonTask
{
    protected override bool Act()
    {
        if (m_cannon == null) return false;
        m_cannon.ChangeCannonState(CannonState.S_Aim);
        return true;
    }
}
