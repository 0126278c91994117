using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A flight's length: "m_flyTim" = now + column <see cref="m_param"/> of the current skill, read on entry.</summary>
public sealed class SetFlyTimeBegin : EnemyAction
{
    public string m_param = "";

    SharedFloat m_flyTim = null!;
    SharedString m_curSkillId = null!;
    float m_duration;

    public override void OnAwake()
    {
        base.OnAwake();
        m_flyTim = Var<SharedFloat>(AiVar.flyTim);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    public override void OnStart() => m_duration = BossSkills.Param(m_curSkillId.Value, m_param);

    protected override bool Act() => Deadline.Begin(m_flyTim, m_duration);
}
