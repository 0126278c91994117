using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The three objectives of a campaign level: their texts and whether the battle statistics meet them.
/// Every objective met in a won battle is one star. A kind the game does not know reads empty and is never met.
/// </summary>
public static class MissionInfo
{
    public const int ObjectiveCount = 3;

    /// <summary>The text of objective <paramref name="k"/> (1..3) of <paramref name="level"/>, its value read as a whole number.</summary>
    public static string GetMissionInfo(int level, int k)
    {
        var (kind, value) = GetObjective(level, k);
        return GetMissionText(kind, (int)value);
    }

    /// <summary>Kind (-1 when missing) and value of objective <paramref name="k"/> of <paramref name="level"/>.</summary>
    public static (int Kind, float Value) GetObjective(int level, int k)
    {
        if (k < 1 || k > ObjectiveCount) return (-1, -1f);
        var table = Game.level.Instance();
        string n = k.ToString(CultureInfo.InvariantCulture);
        return (LevelCells.Int(table, level, "obj_" + n + "_type"), LevelCells.Float(table, level, "obj_" + n + "_param"));
    }

    public static string GetMissionText(int kind, float value)
    {
        string v = value.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            1 => "Kill all enemies",
            2 => "Continuous kill " + v + " enemies",
            3 => "Head shot " + v + " enemies",
            4 => "Exploding " + v + " oil drums",
            5 => "Head shot " + v + " grenade soldiers",
            6 => "Head shot " + v + " snipers",
            7 => "HP more than " + v + "% mission completed",
            8 => "Mission completed in " + v + " seconds",
            9 when value == 1f => "Use only assault rifles",
            9 when value == 2f => "Use only sniper rifles",
            10 => "Using a grenade " + v + " times",
            11 => "Use treatment " + v + " times",
            12 => "Using RPG" + v + " times",
            13 => "Head shot " + v + " medical soldier",
            14 => "Head shot " + v + " rocket soldiers",
            16 => "Head shot " + v + " machine gun soldier",
            _ => "",
        };
    }

    /// <summary>Whether the statistics of this battle meet an objective of <paramref name="kind"/> and <paramref name="value"/>.</summary>
    public static bool isFinishMission(int kind, float value) => kind switch
    {
        1 => GameStatistics.GetKillAllEnemy(),
        2 => GameStatistics.GettMaxCommboCount() >= value,
        3 => GameStatistics.GetHitHeadCount(3) >= value,
        4 => GameStatistics.GetCrateCount() >= value,
        5 => GameStatistics.GetHitHeadCount(5) >= value,
        6 => GameStatistics.GetHitHeadCount(6) >= value,
        7 => GameStatistics.GetHpPercent() >= value,
        8 => GameStatistics.GetCostTime() > 0 && GameStatistics.GetCostTime() <= value,
        9 => SoldierWeaponType() == (int)value && GameStatistics.getIsOnlyWeapon(),
        10 => GameStatistics.GetGreanadeCount() >= value,
        11 => GameStatistics.GetHpItemCount() >= value,
        12 => GameStatistics.GetRPGCount() >= value,
        13 => GameStatistics.GetHitHeadCount(13) >= value,
        14 => GameStatistics.GetHitHeadCount(14) >= value,
        16 => GameStatistics.GetHitHeadCount(16) >= value,
        _ => false,
    };

    /// <summary>Kind 1 the level's <c>reward_coin</c>, kind 2 its <c>reward_exp</c>, any other kind 0.</summary>
    public static float GetMissonAward(int level, int kind) => kind switch
    {
        1 => LevelCells.Float(Game.level.Instance(), level, "reward_coin"),
        2 => LevelCells.Float(Game.level.Instance(), level, "reward_exp"),
        _ => 0f,
    };

    static int SoldierWeaponType() =>
        EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA)?.WeaponData?.wpn_type ?? -1;
}
