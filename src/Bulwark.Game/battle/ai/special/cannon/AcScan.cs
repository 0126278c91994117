namespace Bulwark.Game;

/// <summary>The cannon sweeps and looks for an enemy in its firing area: state S_Scan; fails while none is there.</summary>
public sealed class AcScan : CannonTask
{
    protected override bool Act()
    {
        if (m_cannon == null) return false;
        m_cannon.SetIsScan(true);
        m_cannon.UpdateTurret();
        m_cannon.ChangeCannonState(CannonState.S_Scan);
        return m_cannon.m_scanTarget != null;
    }
}
