namespace Bulwark.Game;

/// <summary>Cond.: the player has fired in this battle.</summary>
public sealed class IsPlayerShoot : EnemyCondition
{
    protected override bool Check() => PlayerDataManager.GetInstance().m_IsPlayerShoot;
}
