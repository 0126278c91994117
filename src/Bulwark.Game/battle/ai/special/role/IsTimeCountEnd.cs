using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Cond.: the role's count-down deadline "m_TimeCount" has passed (then it is 0). The load hook starts a first
/// count-down of "m_TotalCountTime" from the moment the tree loads: a deadline, never a bare duration.
/// </summary>
public sealed class IsTimeCountEnd : EnemyCondition
{
    public SharedFloat m_TotalCountTime = new();

    SharedFloat m_timeCount = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_timeCount = Var<SharedFloat>(AiVar.TimeCount);
        m_timeCount.Value = Now + MathF.Max(0f, m_TotalCountTime.Value);
    }

    protected override bool Check()
    {
        if (m_timeCount.Value > Now) return false;
        m_timeCount.Value = 0f;
        return true;
    }
}
