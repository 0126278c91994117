using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The boss's skills: "m_lskillIds" = the ids of its "skill_1" … "skill_<see cref="m_skillNum"/>" columns that are numbers above 0, in order.</summary>
public sealed class SetSkillId : EnemyAction
{
    public int m_skillNum = 3;

    SharedListStr m_lskillIds = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_lskillIds = Var<SharedListStr>(AiVar.lskillIds);
    }

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        var ids = m_lskillIds.Value;
        ids.Clear();
        for (int k = 1; k <= m_skillNum; k++)
        {
            string id = m_enemy.GetAiStrValue(BossSkills.SkillColumnPrefix + k.ToString(CultureInfo.InvariantCulture));
            if (BossSkills.IsSkillId(id)) ids.Add(id);
        }
        return true;
    }
}
