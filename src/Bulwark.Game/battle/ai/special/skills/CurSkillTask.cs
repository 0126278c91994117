using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A task on the boss's current skill "m_curSkillId" and the cool-downs "m_skillCdTime" (skill id → the time it is ready).</summary>
public abstract class CurSkillTask : EnemyAction
{
    protected SharedFloatDic m_skillCdTime = null!;
    protected SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_skillCdTime = Var<SharedFloatDic>(AiVar.skillCdTime);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }
}
