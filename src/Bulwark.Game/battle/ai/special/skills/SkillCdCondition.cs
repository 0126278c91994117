using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A check on the cool-down of skill <see cref="m_skillId"/> in "m_skillCdTime" (skill id → the time it is ready).</summary>
public abstract class SkillCdCondition : EnemyCondition
{
    public string m_skillId = "";

    protected SharedFloatDic m_skillCdTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_skillCdTime = Var<SharedFloatDic>(AiVar.skillCdTime);
    }
}
