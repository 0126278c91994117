/*
 * Sets off a pooled zombie bomb at a given point. CreateBombCall unpacks a BombInfo for
 * CreateBomb, which builds an item record in code and sends it to the bomb, where
 * ZombieBomb.Explode receives it.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Where a venom projectile lands, a zombie bomb goes off with the thrower's venom skill (kind 14) and fixed values.</summary>
public static class CreateZombieBomb
{
    public sealed record BombInfo(EnemyModel Thrower, Vector3 Position);

    public static readonly ArgCallback CreateBombCall = a =>
    {
        // An argument of another type, or null, is ignored.
        if (a is BombInfo info) CreateBomb(info);
    };

    public static void CreateBomb(BombInfo info)
    {
        var bomb = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYZOMBIEBOMB, info.Position, Quaternion.Identity);
        if (bomb == null) return;
        // The thrower may be gone by the time the projectile lands; the id is then "-1" and the
        // bomb still goes off. Explode copies the 5 s shot time into its total time.
        var item = new ItemUseData
        {
            item_ID = info.Thrower.IsDestroyed ? "-1" : BossSkills.FindOfType(info.Thrower, BossSkills.VenomBomb),
            m_shot_gap = 0.5f,
            m_shot_time = 5f,
            item_range = 100f,
            item_damage_lower = 0f,
            item_damage_upper = 0f,
            item_type = 10,
        };
        EventDispatcher.SendTo(bomb.GameObject, EventName.ZOMBIEEXPLOSION_CREATE, info.Position, DamageType.ZombieExplosion, item);
    }
}
