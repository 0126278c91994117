using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The rocket launcher of an enemy, logged once per call site when it has none.</summary>
public static class RocketLauncher
{
    public const float PutAwayDelay = 0.2f;

    public static RPGGun? Of(EnemyModel? enemy)
    {
        var gun = enemy?.m_rpgGun;
        if (gun != null && !gun.IsDestroyed) return gun;
        Log.Warning("get RPG Component failed!!");
        return null;
    }

    /// <summary>Loads a fresh enemy rocket into the launcher held at <paramref name="hand"/>.</summary>
    public static bool Prime(EnemyModel? enemy, Transform? hand)
    {
        if (hand == null)
        {
            Log.Warning("_righthand is null");
            return false;
        }
        var gun = Of(enemy);
        if (gun == null) return false;
        gun.initRPG(hand, DamageType.EnemyExplosion, enemy!.m_itemData);
        return true;
    }

    /// <summary>Fires at <paramref name="target"/> (zero: the crosshair's point) and puts the launcher away shortly after.</summary>
    public static void Fire(EnemyModel? enemy, Vector3 target)
    {
        var gun = Of(enemy);
        if (gun == null) return;
        gun.FireRPG(target);
        enemy!.After(PutAwayDelay, PutAway);
    }

    static readonly Action<EnemyModel> PutAway = e =>
    {
        if (e.m_rpgGun != null && !e.m_rpgGun.IsDestroyed && !e.m_rpgGun.IsLoaded) e.m_rpgGun.GameObject.SetActive(false);
    };
}
