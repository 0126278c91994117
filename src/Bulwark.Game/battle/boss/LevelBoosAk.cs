using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The scripted moments of a boss whose spawn row has a "blood1" tutorial hook (the spawner adds it, levelGuide):
/// once its hit points fall below <see cref="blood1"/> % of its maximum the tutorial step <see cref="blood1_guide"/>
/// starts, once per battle. The first shield king (level 1) also stages his guided shield slam below about a tenth
/// of his hit points, unless the player has seen it: he turns invincible, takes up the slam at once and the
/// soldier stops firing and crouches; the slam closes the step and stores it as seen.
/// </summary>
public sealed class LevelBoosAk : Component
{
    public const string SlamSkill = "1304";
    public const float SlamShare = 0.099999994f;

    public EnemyModel? m_model;
    public int blood1 = -1;
    public int blood1_guide = -1;
    public bool m_special;
    public bool m_inspecial;
    bool guideSent;

    public void setBlood(int blood, int guide)
    {
        blood1 = blood;
        blood1_guide = guide;
    }

    protected override void Awake()
    {
        m_model = GetComponent<EnemyModel>();
        m_special = SaveManager.Instance.IsGuidSpecial(GameDefine.GUID_BOSS_1_1_1);
    }

    protected override void LateUpdate()
    {
        var boss = m_model;
        if (boss == null || !boss.m_loaded || boss.enemy_CurrentHp <= 0f) return;
        if (!guideSent && blood1 >= 0 && boss.enemy_CurrentHp < boss.enemy_HP * blood1 / 100f)
        {
            guideSent = true;
            EventDispatcher.Send("GUIDE_START", blood1_guide);
        }
        if (m_special || m_inspecial || GlobalData.levelNum != 1 || boss.Kind != EnemyModel.E_ENEMY_TYPE.KINGSHIELD) return;
        if (boss.enemy_CurrentHp >= boss.enemy_HP * SlamShare) return;
        m_inspecial = true;
        boss.State = EnemyModel.E_ENEMY_STATE.Invincible;
        if (boss.m_behaviorTree is { } tree)
        {
            var cooldowns = tree.GetVariable<Dictionary<string, float>>(AiVar.skillCdTime);
            if (cooldowns != null) cooldowns[SlamSkill] = Time.GameTime;
            tree.SetVariable(AiVar.curSkillId, SlamSkill);
            tree.SetVariable(AiVar.guidspecial, 1);
        }
        EventDispatcher.Send(EventName.PLAYER_DOWN_ACTION);
    }

    /// <summary>The hook values of a spawn row in the campaign's levelGuide table (-1 / "-1" when none).</summary>
    public static (int Blood, int Guide) HookOf(string levelAndRow)
    {
        var table = levelGuide.Instance();
        return (HookInt(table, levelAndRow, "blood1"), HookInt(table, levelAndRow, "blood1_guide"));
    }

    public static int HookInt(CSVReader table, string id, string column) =>
        int.TryParse(table.getById(id, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;
}
