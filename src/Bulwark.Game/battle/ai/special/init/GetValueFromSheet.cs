using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Copies a table value into a float variable: the enemy's <c>enemyAI</c> column <see cref="m_param1"/>, or the
/// <c>boss_skill</c> column <see cref="m_param2"/> of the skill named in that <c>enemyAI</c> column. The source is
/// chosen once in the load hook; other sheets give no value and leave the variable alone.
/// </summary>
public sealed class GetValueFromSheet : EnemyAction
{
    public SheetName m_sheetName = SheetName.None;
    public string m_param1 = "";
    public string m_param2 = "";
    public SharedFloat m_sharedValue = new();

    bool m_hasSource;

    public override void OnAwake()
    {
        base.OnAwake();
        m_hasSource = m_enemy != null && m_sheetName is SheetName.EnemyAI or SheetName.Skill;
    }

    protected override bool Act()
    {
        if (!m_hasSource) return true;
        m_sharedValue.Value = m_sheetName == SheetName.EnemyAI
            ? m_enemy!.GetAiFloatValue(m_param1)
            : BossSkills.Param(m_enemy!.GetAiStrValue(m_param1), m_param2);
        return true;
    }
}
