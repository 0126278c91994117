using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A skill's length: "m_sheetTime" = now + column <see cref="m_param"/> of the current skill.</summary>
public sealed class SetSheetTimeBegain : DeadlineBegin
{
    public string m_param = "";

    SharedString m_curSkillId = null!;

    protected override string Variable => AiVar.sheetTime;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override float Duration() => BossSkills.Param(m_curSkillId.Value, m_param);
}
