using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>"m_aiState" = the "skill_type" of "m_curSkillId" (the boss's skill state).</summary>
public sealed class SetStateBySkillID : EnemyAction
{
    SharedInt m_aiState = null!;
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_aiState = Var<SharedInt>(AiVar.aiState);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Act()
    {
        m_aiState.Value = BossSkills.Type(m_curSkillId.Value);
        return true;
    }
}
