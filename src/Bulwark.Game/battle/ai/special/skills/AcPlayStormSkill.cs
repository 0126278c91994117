using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The zombie brute's storm: made at the head point and started with the current skill's warning start ("param_2")
/// and length ("param_3"), storm length ("param_4"), width ("param_5") and damage per frame ("param_6"). Fails
/// when the player is out of reach.
/// </summary>
public sealed class AcPlayStormSkill : EnemyAction
{
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Act()
    {
        if (m_enemy == null || GameModeManager.GetEnemyTarget(3) == null) return false;
        var at = m_enemy.m_hitPoint ?? Transform;
        var storm = ResoucesLoading.Instance.Instantiate(BossTemplates.STORM, at.Position, Transform.Rotation);
        var skill = storm?.GameObject.GetComponent<StormSkill>();
        if (skill == null) return false;
        string id = m_curSkillId.Value ?? "";
        skill.InitSkill(BossSkills.Param(id, "param_2"), BossSkills.Param(id, "param_3"), BossSkills.Param(id, "param_4"),
            BossSkills.Param(id, "param_5"), BossSkills.Param(id, "param_6"), m_enemy);
        return true;
    }
}
