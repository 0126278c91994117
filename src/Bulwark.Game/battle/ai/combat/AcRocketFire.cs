using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Fires the rocket at "m_rpg_target" (the crosshair's point when unset); logs when the enemy has no launcher.</summary>
public class AcRocketFire : EnemyAction
{
    SharedVector3 rpgTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    protected override bool Act()
    {
        RocketLauncher.Fire(m_enemy, rpgTarget.Value);
        return true;
    }
}
