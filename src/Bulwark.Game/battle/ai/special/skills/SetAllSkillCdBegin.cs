using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts every skill's first cool-down: "m_skillCdTime" = each id of "m_lskillIds" → now + its column <see cref="m_param"/>. Fails without skills.</summary>
public sealed class SetAllSkillCdBegin : EnemyAction
{
    public string m_param = "";

    SharedListStr m_lskillIds = null!;
    SharedFloatDic m_skillCdTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_lskillIds = Var<SharedListStr>(AiVar.lskillIds);
        m_skillCdTime = Var<SharedFloatDic>(AiVar.skillCdTime);
    }

    protected override bool Act()
    {
        var ids = m_lskillIds.Value;
        if (ids.Count == 0) return false;
        var cd = m_skillCdTime.Value;
        cd.Clear();
        foreach (var id in ids) cd[id] = Now + BossSkills.Param(id, m_param);
        return true;
    }
}
