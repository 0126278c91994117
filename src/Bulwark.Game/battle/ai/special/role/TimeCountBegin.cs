using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts the role's count-down: while "m_TimeCount" is 0 or below it becomes the deadline now + "m_TotalCountTime"; else fails.</summary>
public sealed class TimeCountBegin : EnemyAction
{
    public SharedFloat m_TotalCountTime = new();

    SharedFloat m_timeCount = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_timeCount = Var<SharedFloat>(AiVar.TimeCount);
    }

    protected override bool Act()
    {
        if (m_timeCount.Value > 0f) return false;
        m_timeCount.Value = Now + MathF.Max(0f, m_TotalCountTime.Value);
        return true;
    }
}
