namespace Bulwark.Game;

/// <summary>Takes up the launcher (made the first time) at the right hand and loads a shell with the boss's item.</summary>
public sealed class AcCreateShrapnelGun : ShrapnelTask
{
    protected override bool Act()
    {
        Gun(true)?.InitShrapnelGun(m_enemy?.m_rhand, DamageType.EnemyExplosion, m_enemy?.m_itemData);
        return true;
    }
}
