/*
 * Gives missions their numeric codes: type, condition type and condition id are cast straight from
 * table cells, so their numbers must match the table, while the state is computed on refresh.
 */
namespace Bulwark.Game;

public enum EN_MissionType { e_null = 0, e_daily = 1, e_mainLine = 2, e_max = 3, e_attMonthDay = 4, e_attMonthAll = 5 }

/// <summary>
/// Values 1 to 3 also pick the child State1, State2 or State3 that MissionModel shows.
/// </summary>
public enum EN_missionState { e_null = 0, e_completeUnGet = 1, e_unComplete = 2, e_alreadyGet = 3, e_max = 4 }

public enum EN_conditionType { e_null = 0, e_notCanAdd = 1, e_canAdd = 2, e_max = 3 }

/// <summary>What a mission counts; <see cref="MissionDataManager.GetMissionConditionNumById"/> reads each one's current value.</summary>
public enum EN_missionConditionId
{
    e_mainNull = 0, e_weaponNum = 1, e_weaponUp = 2, e_equieUp = 3, e_roleLevel = 4, e_fightSuccess = 5, e_headShoot = 6,
    e_generalMaxLevel = 7, e_difficultMaxLevel = 8, e_mainMax = 9,
    e_dailyNull = 100, e_dailyFightLevel = 102, e_dailyUseBuff = 103, e_dailyHeadShoot = 104, e_dailyKill = 105,
    e_dailyWeaponUp = 106, e_dailyEquipUp = 107, e_dailyUseItem = 108,
    e_dailyAddEnergy1 = 109, e_dailyAddEnergy2 = 110, e_dailyAddEnergy3 = 111, e_dailyMax = 112,
}
