namespace Bulwark.Game;

/// <summary>The cannon fires one shot of its gun at its target (state S_Fire).</summary>
public sealed class AcCannonFire : CannonTask
{
    protected override bool Act()
    {
        if (m_cannon == null) return false;
        m_cannon.ChangeCannonState(CannonState.S_Fire);
        return true;
    }
}
