/*
 * Tests for exactly 0, the value DeadlineOver writes back, so a deadline that has passed but is
 * not yet cleared still fails here.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds while no "m_aiTime" deadline runs.</summary>
public sealed class IsAiTimeZero : EnemyCondition
{
    SharedFloat aiTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiTime = Var<SharedFloat>(AiVar.aiTime);
    }

    protected override bool Check() => aiTime.Value == 0f;
}
