using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Turns the enemy toward "m_rpg_target" (when set), level with its own head.</summary>
public sealed class AcAimRpgTarget : EnemyAction
{
    SharedVector3 rpgTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    protected override bool Act()
    {
        if (rpgTarget.Value != Vector3.Zero) AcAimOther.FaceLevel(Transform, m_enemy?.m_hitPoint, rpgTarget.Value);
        return true;
    }
}
