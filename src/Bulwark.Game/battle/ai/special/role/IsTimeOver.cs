using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Cond.: no count-down is running ("m_TimeCount" 0 or below); it then starts one of <see cref="Restart"/> seconds (a deadline).</summary>
public sealed class IsTimeOver : EnemyCondition
{
    public const float Restart = 2f;

    SharedFloat m_timeCount = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_timeCount = Var<SharedFloat>(AiVar.TimeCount);
    }

    protected override bool Check()
    {
        if (m_timeCount.Value > 0f) return false;
        m_timeCount.Value = Now + Restart;
        return true;
    }
}
