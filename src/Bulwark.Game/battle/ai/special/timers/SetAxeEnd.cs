using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The axe has landed ("m_axeTime" passed; reset to 0) and the throw's target is cleared.</summary>
public sealed class SetAxeEnd : EnemyAction
{
    SharedFloat m_axeTime = null!;
    SharedVector3 m_target = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_axeTime = Var<SharedFloat>(AiVar.axeTime);
        m_target = Var<SharedVector3>(AiVar.target);
    }

    protected override bool Act()
    {
        if (!Deadline.Over(m_axeTime)) return false;
        m_target.Value = Vector3.Zero;
        return true;
    }
}
