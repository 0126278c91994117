using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The axe has landed ("m_axeTime" passed; reset to 0) and the throw's target is cleared; fails before.</summary>
public sealed class SetAxeEnd : DeadlineOver
{
    SharedVector3 m_target = null!;

    protected override string Variable => AiVar.axeTime;

    public override void OnAwake()
    {
        base.OnAwake();
        m_target = Var<SharedVector3>(AiVar.target);
    }

    protected override bool Check()
    {
        if (!base.Check()) return false;
        m_target.Value = Vector3.Zero;
        return true;
    }
}
