using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The shield skill is worth using: its column <see cref="m_param"/> is below the number of other enemies on.</summary>
public sealed class IsShieldOk : EnemyCondition
{
    public string m_param = "";

    SharedString m_curSkillId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
    }

    protected override bool Check()
    {
        int others = (EnemyBornManager.Instance?.GetAvtiveEnemyCount() ?? 0) - 1;
        return BossSkills.Param(m_curSkillId.Value, m_param) < others;
    }
}
