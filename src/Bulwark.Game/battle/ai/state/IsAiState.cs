/*
 * Compares the shared state number with the configured one and only reads it, so checking has no
 * effect on the state.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds while "m_aiState" is <see cref="m_status"/>.</summary>
public sealed class IsAiState : EnemyCondition
{
    public int m_status;
    SharedInt aiState = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiState = Var<SharedInt>(AiVar.aiState);
    }

    protected override bool Check() => aiState.Value == m_status;
}
