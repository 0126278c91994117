using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>"m_rpg_target" = the point a projectile goes to (the soldier's body by default); fails without a target.</summary>
public sealed class SetAiRpgTarget : EnemyAction
{
    public int m_head = 2;
    SharedVector3 rpgTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    protected override bool Act()
    {
        var target = GameModeManager.GetEnemyTarget(m_head);
        if (target == null) return false;
        rpgTarget.Value = target.Position;
        return true;
    }
}
