using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A skill's length: "m_sheetTime" = now + column <see cref="m_param"/> of the current skill.</summary>
public sealed class SetSheetTimeBegain : EnemyAction
{
    public string m_param = "";

    SharedFloat m_sheetTime = null!;
    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_sheetTime = Var<SharedFloat>(AiVar.sheetTime);
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Act() => Deadline.Begin(m_sheetTime, BossSkills.Param(m_curSkillId.Value, m_param));
}
