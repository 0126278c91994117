/*
 * Changes the shared state and clears the values tied to the previous one, so the timer and random
 * tasks that follow start afresh.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Enters state <see cref="m_status"/> with no deadlines and a fresh random draw due.</summary>
public sealed class SetAiState : EnemyAction
{
    public int m_status;
    SharedInt aiState = null!;
    SharedFloat aiTime = null!, aiRandom = null!, aniTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiState = Var<SharedInt>(AiVar.aiState);
        aiTime = Var<SharedFloat>(AiVar.aiTime);
        aiRandom = Var<SharedFloat>(AiVar.aiRandom);
        aniTime = Var<SharedFloat>(AiVar.aniTime);
    }

    protected override bool Act()
    {
        // Zero lets DeadlineBegin start and SetAiRandom draw again; a leftover positive deadline
        // would make the next begin task fail.
        aiTime.Value = aiRandom.Value = aniTime.Value = 0f;
        aiState.Value = m_status;
        return true;
    }
}
