using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Sets "m_aiState" to the state a boss uses for the kind of its current skill; fails for a kind it has no state for.</summary>
public abstract class SkillStatusTask : EnemyAction
{
    SharedInt m_aiState = null!;
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_aiState = Var<SharedInt>(AiVar.aiState);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    /// <summary>The state for a skill kind, or null when this boss has none for it.</summary>
    protected abstract int? StateFor(int skillType);

    protected override bool Act()
    {
        var state = StateFor(BossSkills.Type(m_curSkillId.Value));
        if (state == null) return false;
        m_aiState.Value = state.Value;
        return true;
    }
}
