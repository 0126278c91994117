/*
 * Loads the mission table into shared STR_MissionContent objects and reads live progress for them.
 * The first use of Instance builds the list through Create, InitMissionList and
 * GetMissionCsvDataById. MissionManager then picks its daily and main-line lists from these same
 * objects and calls GetMissionConditionNumById on each refresh to fill in the current number it
 * compares with the target. Nothing is saved here, as counters come from the save, weapon, player
 * and energy managers.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>Every mission of the <c>mission</c> table, in table order, and the current value of each condition.</summary>
public sealed class MissionDataManager
{
    static MissionDataManager? instance;

    /// <summary>
    /// MissionManager holds references to these same objects, so a state or current number written
    /// during its refresh shows here too.
    /// </summary>
    public readonly List<STR_MissionContent> m_missionList = new();

    public static MissionDataManager Instance => instance ??= Create();

    /// <summary>
    /// Drops the cached table, so the next use of Instance reads it again.
    /// MissionManager.ResetForNewRun calls this along with its own reset, because its lists point
    /// into the old objects.
    /// </summary>
    internal static void ResetForNewRun() => instance = null;

    /// <summary>
    /// The instance field is set only after this returns, so nothing reached from InitMissionList
    /// may read Instance, or it would start a second load.
    /// </summary>
    static MissionDataManager Create()
    {
        var manager = new MissionDataManager();
        manager.InitMissionList();
        return manager;
    }

    public void InitMissionList()
    {
        m_missionList.Clear();
        int rows = mission.Instance().num();
        // Rows are looked up by the keys "1" to "num", so the table needs unbroken numbering from
        // 1. The order matters, since MissionManager walks main-line chains in list order.
        for (int r = 1; r <= rows; r++) m_missionList.Add(GetMissionCsvDataById(r));
    }

    /// <summary>Row <paramref name="row"/>: its columns, state 0, and always three rewards (a missing cell reads −1).</summary>
    public STR_MissionContent GetMissionCsvDataById(int row)
    {
        var table = mission.Instance();
        string id = Dec(row);
        // The id comes from the mission_ID column, not from the row key, and the claim flag is
        // saved under it. For a main-line mission, type is its chain number.
        var content = new STR_MissionContent
        {
            missionType = (EN_MissionType)table.getIntById(id, "mission_type"),
            id = table.getIntById(id, "mission_ID"),
            type = table.getIntById(id, "mission_main_type"),
            name = Text(table.getById(id, "mission_name")),
            describe = Text(table.getById(id, "mission_describe")),
            condition = new STR_Condition
            {
                conditionId = (EN_missionConditionId)table.getIntById(id, "mission_complete"),
                conditionType = (EN_conditionType)table.getIntById(id, "mission_complete_type"),
                conditionMaxNum = table.getIntById(id, "mission_complete_number"),
            },
        };
        // MissionModel reads objList[0] to objList[2] without checking the count, so all three
        // entries must be added even when a reward is unused.
        for (int k = 1; k <= 3; k++)
            content.objList.Add(new ObjectInfo((EN_ObjectType)table.getIntById(id, "mission_reward_type" + Dec(k)),
                table.getIntById(id, "mission_reward_ID" + Dec(k)), table.getIntById(id, "mission_reward_number" + Dec(k))));
        return content;
    }

    /// <summary>The current value of a condition, from the daily and lifetime counters, the weapons, the hero and the free-energy windows.</summary>
    public int GetMissionConditionNumById(EN_missionConditionId condition)
    {
        var save = SaveManager.Instance;
        // An id without a case yields 0, which leaves a mission with a target of 1 or more
        // unfinished. For the two level tracks, a highest level of 5 gives 0 chapters, 6 gives 1
        // and 11 gives 2.
        return condition switch
        {
            EN_missionConditionId.e_weaponNum => WeaponDataManager.instance.getWeaponHaveNum(),
            EN_missionConditionId.e_weaponUp => save.loadWeaponUpNum(),
            EN_missionConditionId.e_equieUp => save.loadEquipUpNum(),
            EN_missionConditionId.e_roleLevel => (int)PlayerDataManager.GetInstance().GetPlayerLevel(),
            EN_missionConditionId.e_fightSuccess => save.loadSuccessNum(),
            EN_missionConditionId.e_headShoot => PlayerDataManager.GetInstance().P_gameData.m_HeadShootNum,
            EN_missionConditionId.e_generalMaxLevel => Chapters(save.getGeneralMaxLevel()),
            EN_missionConditionId.e_difficultMaxLevel => Chapters(save.getDifficultMaxLevel()),
            EN_missionConditionId.e_dailyFightLevel => save.loadDailyDataByType(DailyDataType.e_fightLevel),
            EN_missionConditionId.e_dailyUseBuff => save.loadDailyDataByType(DailyDataType.e_useBuff),
            EN_missionConditionId.e_dailyHeadShoot => save.loadDailyDataByType(DailyDataType.e_headShoot),
            EN_missionConditionId.e_dailyKill => save.loadDailyDataByType(DailyDataType.e_killNum),
            EN_missionConditionId.e_dailyWeaponUp => save.loadDailyDataByType(DailyDataType.e_weaponUp),
            EN_missionConditionId.e_dailyEquipUp => save.loadDailyDataByType(DailyDataType.e_equipUp),
            EN_missionConditionId.e_dailyUseItem => save.loadDailyDataByType(DailyDataType.e_useItem),
            EN_missionConditionId.e_dailyAddEnergy1 => EnergyMgr.Instance.GetTimeOver(EN_TASKENERGY.Morning),
            EN_missionConditionId.e_dailyAddEnergy2 => EnergyMgr.Instance.GetTimeOver(EN_TASKENERGY.Noon),
            EN_missionConditionId.e_dailyAddEnergy3 => EnergyMgr.Instance.GetTimeOver(EN_TASKENERGY.Afternoon),
            _ => 0,
        };
    }

    /// <summary>Chapters of five cleared below the highest open level of a track: (level − 1) ÷ 5, never below 0.</summary>
    static int Chapters(int highest) => highest < 1 ? 0 : (highest - 1) / 5;

    /// <summary>
    /// The table marks an empty text cell with "-1", which would otherwise appear on screen.
    /// </summary>
    static string Text(string? cell) => cell is null or "-1" ? "" : cell;

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
