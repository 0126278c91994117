namespace Bulwark.Game;

// The enemy's side: the defence of the body part struck, and the hit handed to the enemy model.
public sealed partial class DamageHandler
{
    bool EnemyCanBeHit() => m_enemyModel!.m_loaded && m_enemyModel.enemy_CurrentHp > 0f;

    public float GetEnemyDef(DamageInfo damage) => m_enemyModel?.DefenceAt(damage.Hit.hit) ?? 0f;

    void EnemyTakes(DamageInfo damage, ref AttackStu stu, float amount)
    {
        m_enemyModel!.Hurt(damage, amount, stu.Iscrit);
        m_CurrentHealth = m_enemyModel.enemy_CurrentHp;
        if (damage.Type == DamageType.PlayerBullet && stu.Iscrit == AttackStu.HeadShot && m_enemyModel.enemy_CurrentHp <= 0f)
            GameStatistics.addHitHeadCount(1, m_enemyModel.enemy_type);
    }
}
