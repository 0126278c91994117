/*
 * Holds the exact names under which tasks find shared variables in a behaviour tree. EnemyTask.Var
 * looks a name up with the expected kind; if either does not match, it warns once per tree and
 * name and returns a private variable, so values no longer pass between tasks. Some names have no
 * "m_" prefix, so each string must stay exactly as the tree declares it.
 */
namespace Bulwark.Game;

/// <summary>The names of the tree variables the tasks and the enemy model share.</summary>
public static class AiVar
{
    public const string aiState = "m_aiState";
    public const string lastAiState = "m_lastAiState";
    public const string aiRandom = "m_aiRandom";
    /// <summary>
    /// Deadline in game time, not a duration: a light flinch at 12 s stores 12.4.
    /// </summary>
    public const string aiTime = "m_aiTime";
    public const string aniTime = "m_aniTime";
    public const string cdTime = "m_cdTime";
    public const string sheetTime = "m_sheetTime";
    public const string flyTim = "m_flyTim";
    public const string axeTime = "m_axeTime";
    public const string TimeCount = "m_TimeCount";
    /// <summary>
    /// Below 1 gives the light flinch, 1 or more the heavy one.
    /// </summary>
    public const string hit = "m_hit";
    public const string currentBulletCount = "m_currentBulletCount";
    /// <summary>
    /// Non-zero means crouched: AcPlayAim writes 1 or 0, and AcChangeBullet picks the reload
    /// animation by it.
    /// </summary>
    public const string stand = "m_stand";
    public const string r_aim = "m_r_aim";
    public const string aimTarget = "m_aimTarget";
    /// <summary>
    /// A zero vector counts as unset: AcAimRpgTarget then does not turn the enemy.
    /// </summary>
    public const string rpg_target = "m_rpg_target";
    public const string nextTarget = "m_nextTarget";
    public const string lastTarget = "m_lastTarget";
    public const string preTarget = "m_preTarget";
    public const string allTarget = "m_allTarget";
    public const string allTargetDic = "m_allTargetDic";
    public const string firstArrive = "m_firstArrive";
    public const string alert = "m_alert";
    public const string attactId = "m_attactId";
    public const string wave = "m_wave";
    public const string allBlindageTarget = "m_allBlindageTarget";
    public const string blindCount = "m_blindCount";
    public const string nextTargetIndex = "m_nextTargetIndex";
    public const string NextPointDir = "NextPointDir";
    public const string ActType = "m_ActType";
    public const string SurrenderGo = "SurrenderGo";
    public const string KidnapGO = "KidnapGO";
    public const string curSkillId = "m_curSkillId";
    public const string lskillIds = "m_lskillIds";
    public const string skillCdTime = "m_skillCdTime";
    public const string target = "m_target";
    public const string to = "m_to";
    public const string from = "m_from";
    public const string camRot = "m_camRot";
    public const string inviccbleTime = "m_inviccbleTime";
    public const string guidspecial = "m_guidspecial";
    public const string sceneUI = "m_sceneUI";
    public const string WayIndex = "WayIndex";

    /// <summary>Global: the points some enemy is heading for (a claim is a remove-then-add within one tick).</summary>
    public const string allNextTarget = "m_allNextTarget";

    /// <summary>Fixed state codes of "m_aiState".</summary>
    public const int StateStart = 0, StateHeld = 1, StateCountdown = 2, StateFreed = 3, StateExplode = 4, StateHurt = 7;
}
