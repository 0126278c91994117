using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A task of the boss's jump skill: its landing point "m_to", its take-off point "m_from" and the current skill "m_curSkillId".</summary>
public abstract class BossJumpTask : EnemyAction
{
    protected SharedVector3 m_to = null!;
    protected SharedVector3 m_from = null!;
    protected SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_to = Var<SharedVector3>(AiVar.to);
        m_from = Var<SharedVector3>(AiVar.from);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }
}
