using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shield slam: after <see cref="m_delay"/>, the current skill's damage ("param_6") within its radius ("param_5")
/// on the player; a hit shakes the camera. In the guided first boss fight ("m_guidspecial" 2) it closes the step.
/// </summary>
public sealed class SetShieldDown : EnemyAction
{
    public float m_delay;

    SharedString curSkillId = null!;
    SharedInt guidSpecial = null!;
    float m_radius, m_damage;

    public override void OnAwake()
    {
        base.OnAwake();
        curSkillId = Var<SharedString>(AiVar.curSkillId);
        guidSpecial = Var<SharedInt>(AiVar.guidspecial);
    }

    public override void OnStart()
    {
        m_radius = BossSkills.Param(curSkillId.Value ?? "", "param_5");
        m_damage = BossSkills.Param(curSkillId.Value ?? "", "param_6");
    }

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        AreaHit.After(m_enemy, m_delay, m_radius, m_damage, true, guidSpecial.Value == 2);
        return true;
    }
}
