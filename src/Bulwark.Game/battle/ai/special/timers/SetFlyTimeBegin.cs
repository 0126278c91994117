using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A flight's length: "m_flyTim" = now + column <see cref="m_param"/> of the current skill, read on entry.</summary>
public sealed class SetFlyTimeBegin : DeadlineBegin
{
    public string m_param = "";

    SharedString m_curSkillId = null!;
    float m_duration;

    protected override string Variable => AiVar.flyTim;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    public override void OnStart() => m_duration = BossSkills.Param(m_curSkillId.Value, m_param);

    protected override float Duration() => m_duration;
}
