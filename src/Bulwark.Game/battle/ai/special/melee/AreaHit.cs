using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A delayed area hit on the player's side around an enemy (the shield slam, ranged blows): a hit record of
/// <see cref="DamageType.EnemyAxe"/> through <see cref="BattleUtil.AttackOneScope"/>; a landed hit may shake the
/// camera. The enemy's death or reuse before the delay runs out drops it.
/// </summary>
public static class AreaHit
{
    public const int ShakeType = 2;

    /// <summary>Schedules the hit; with <paramref name="guide"/> it also closes the first boss's tutorial step.</summary>
    public static void After(EnemyModel enemy, float delay, float radius, float damage, bool shake, bool guide)
    {
        radius = MathF.Max(0f, radius);
        damage = MathF.Max(0f, damage);
        enemy.After(MathF.Max(0f, delay), e => Strike(e, radius, damage, shake, guide));
    }

    /// <summary>Hits now; returns what was hit, if anything.</summary>
    public static GameObject? Strike(EnemyModel enemy, float radius, float damage, bool shake, bool guide)
    {
        if (!enemy.m_loaded) return null;
        var record = new DamageInfo(enemy, DamageType.EnemyAxe, enemy.Transform, damage);
        var hit = BattleUtil.Instance.AttackOneScope(record, radius, Layers.Mask.Players, 0.01f);
        if (guide)
        {
            EventDispatcher.Send(EventName.LEVEL1_GUID_OVER);
            SaveManager.Instance.SetGuidSpecial(GameDefine.GUID_BOSS_1_1_1);
        }
        if (hit != null && shake) EventDispatcher.Send(EventName.SHAKECAMERA, ShakeType, enemy.Transform.Position);
        return hit;
    }
}
