using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Fires the loaded shell at "m_rpg_target" (zero: where the crosshair rests).</summary>
public sealed class AcFireShrapnel : ShrapnelTask
{
    SharedVector3 m_rpgTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    protected override bool Act()
    {
        Gun(false)?.FireShrapnel(m_rpgTarget.Value);
        return true;
    }
}
