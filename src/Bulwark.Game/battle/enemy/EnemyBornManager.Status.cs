using Bulwark.Engine;

namespace Bulwark.Game;

public sealed partial class EnemyBornManager
{
    /// <summary>Makes every enemy in play except shield kings invincible (1) or hittable again (0), with its glow.</summary>
    public void SetActiveEnemyStatu(int statu)
    {
        foreach (var e in m_allenemys.Values)
        {
            if (e.IsDestroyed || !e.m_loaded || e.enemy_CurrentHp <= 0 || e.Kind == EnemyModel.E_ENEMY_TYPE.KINGSHIELD) continue;
            if (e.GetComponent<EffectOnEnemy>() == null) e.AddComponent<EffectOnEnemy>();
            EventDispatcher.SendTo(e.GameObject, EventName.ENEMY_EFFECT_INVICCIBLE, e, statu);
        }
    }
}
