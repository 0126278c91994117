using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Restarts the used skill's cool-down: now + column <see cref="m_param"/> of "m_curSkillId"; fails when that skill is not in "m_skillCdTime".</summary>
public sealed class SetCurSkillCdBegin : EnemyAction
{
    public string m_param = "";

    SharedFloatDic m_skillCdTime = null!;
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_skillCdTime = Var<SharedFloatDic>(AiVar.skillCdTime);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Act()
    {
        string id = m_curSkillId.Value ?? "";
        if (!m_skillCdTime.Value.ContainsKey(id)) return false;
        m_skillCdTime.Value[id] = Now + BossSkills.Param(id, m_param);
        return true;
    }
}
