using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game;

/// <summary>The game's part of a run report: the latest battle, and the player's profile once the start-up has read or made it.</summary>
public static class GameReport
{
    public static RunReport Complete(RunReport report, World world) =>
        report with { Battle = world.GetSystem<BattleRecorder>().Last?.ToPairs(), Profile = Profile() };

    /// <summary>True once the run's latest battle has a result (the run may then end).</summary>
    public static bool BattleDecided(World world) => world.GetSystem<BattleRecorder>().Decided;

    static IReadOnlyList<KeyValuePair<string, object>>? Profile()
    {
        if (TitleMain.m_isInit) return null;
        var profile = PlayerDataManager.GetInstance();
        return
        [
            new("coins", profile.GoldMoney),
            new("diamonds", profile.Diamonds),
            new("heroLevel", profile.P_playerData.m_level),
            new("exp", profile.P_playerData.m_curExp),
            new("energy", EnergyMgr.Instance.getCurrentEnergy()),
        ];
    }
}
