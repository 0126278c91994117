using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shield king throws his axe at "m_target": from the right hand, facing his forward, with the current skill's
/// radius ("param_6"), damage ("param_5") and flight time ("param_4"). Without a target only the throw plays.
/// </summary>
public sealed class AcThrowAxe : EnemyAction
{
    SharedVector3 m_target = null!;
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_target = Var<SharedVector3>(AiVar.target);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Act()
    {
        var target = m_target.Value;
        CrossFade("Base Layer.atk", 0.1f);
        if (target == Vector3.Zero || m_enemy == null) return true;
        var hand = m_enemy.m_rhand ?? Transform;
        var axe = ResoucesLoading.Instance.Instantiate(ResoucesLoading.AXE_KINGSHIELD_BOSS, hand.Position, Transform.Rotation);
        var control = axe?.GameObject.GetComponent<AxeControl>();
        if (control == null) return true;
        string skill = m_curSkillId.Value ?? "";
        control.ThrowAxe(target, BossSkills.Param(skill, "param_6"), BossSkills.Param(skill, "param_5"), BossSkills.Param(skill, "param_4"));
        return true;
    }
}
