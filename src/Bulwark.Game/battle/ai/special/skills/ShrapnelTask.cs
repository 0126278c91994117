using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A task on the boss shooter's launcher; a missing one is logged ("get Shrapnel Component failed!!") and the task still succeeds.</summary>
public abstract class ShrapnelTask : EnemyAction
{
    protected ShrapnelGun? Gun(bool make)
    {
        var gun = Owner.GetComponentInChildren<ShrapnelGun>(true);
        if (gun == null && make) gun = BossTemplates.MakeShrapnelGun(Transform);
        if (gun == null) Log.Warning("get Shrapnel Component failed!!");
        return gun;
    }
}
