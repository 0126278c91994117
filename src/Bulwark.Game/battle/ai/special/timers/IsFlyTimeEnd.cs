using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The flight is over ("m_flyTim" passed; reset to 0).</summary>
public sealed class IsFlyTimeEnd : EnemyCondition
{
    SharedFloat m_flyTim = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_flyTim = Var<SharedFloat>(AiVar.flyTim);
    }

    protected override bool Check() => Deadline.Over(m_flyTim);
}
