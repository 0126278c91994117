/*
 * Looks up the shared current skill's kind in the boss_skill table at each check.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The "skill_type" of "m_curSkillId" is <see cref="m_skillType"/>.</summary>
public sealed class IsCurSkillIdType : EnemyCondition
{
    public int m_skillType;

    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    /// <summary>
    /// An empty or unknown id reads as -1, so the default 0 doesn't match it.
    /// </summary>
    protected override bool Check() => BossSkills.Type(m_curSkillId.Value) == m_skillType;
}
