using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds from <see cref="before"/> seconds ahead of the running deadline <see cref="m_times"/>, without clearing it.</summary>
public sealed class IsAiTimeOverBefore : EnemyCondition
{
    public float before;
    public string m_times = AiVar.aiTime;
    SharedFloat deadline = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        deadline = Var<SharedFloat>(m_times);
    }

    protected override bool Check() => deadline.Value > 0f && Now > deadline.Value - before;
}
