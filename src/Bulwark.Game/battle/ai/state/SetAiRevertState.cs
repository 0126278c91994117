/*
 * Copies the remembered state number back into the shared state. It only reads lastAiState, so
 * that must be stored before this runs.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Goes back to the state the hit reaction interrupted.</summary>
public sealed class SetAiRevertState : EnemyAction
{
    SharedInt aiState = null!, lastAiState = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiState = Var<SharedInt>(AiVar.aiState);
        lastAiState = Var<SharedInt>(AiVar.lastAiState);
    }

    protected override bool Act()
    {
        aiState.Value = lastAiState.Value;
        return true;
    }
}
