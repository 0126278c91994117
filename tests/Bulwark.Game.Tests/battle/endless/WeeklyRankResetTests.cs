/*
 * Starts the game several times over one MemorySettingsStore and checks what the ranking and the
 * gold look like after each start. The store and the static RankManager carry scores from one
 * start to the next, so the blocks depend on their order: each one checks what the blocks before
 * it left behind.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Battle.Endless;

/// <summary>The weekly reset as starts of the game see it, with the test clock moved between them.</summary>
public sealed class WeeklyRankResetTests
{
    readonly MemorySettingsStore store = new();

    FlowGame StartOn(int year, int month, int day)
    {
        var game = FlowGame.Start(store);
        // The clock is replaced once the game object exists but before the title's start-up runs
        // to its end, so the start-up sees the test date.
        SaveManager.Clock = () => new DateTime(year, month, day, 9, 0, 0);
        Assert.True(game.Host.RunUntil(() => !TitleMain.m_isInit, 2));
        return game;
    }

    /// <summary>
    /// Joins names and week scores, so a change to either one makes two snapshots differ.
    /// </summary>
    static string Rivals() => string.Join("|", RankManager.Instance.EnemyRankDatas.Select(r => r.m_nikeName + r.m_weekScore));

    [Fact]
    public void Crossing_a_Monday_resets_the_ranking_once_redraws_the_rivals_and_pays_last_weeks_award_once()
    {
        string rivals;
        int coins, reward;
        using (StartOn(2025, 3, 10))
        {
            var ranking = RankManager.Instance;
            ranking.SetPlayerScore(7000);
            var award = ranking.RankAwards[ranking.PlayerAwardPosition() - 1];
            // Only the gold entries are summed, because the later checks compare GoldMoney alone.
            reward = RankManager.GetReward(award.m_rewardID).Where(o => o.objectType == EN_ObjectType.ObjectGold).Sum(o => o.objectNum);
            Assert.True(reward > 0);
            rivals = Rivals();
            coins = PlayerDataManager.GetInstance().GoldMoney;
        }
        using (StartOn(2025, 3, 12))
        {
            Assert.Equal(7000, RankManager.Instance.PlayerRankData.m_weekScore);
            Assert.Equal(rivals, Rivals());
        }
        using (StartOn(2025, 3, 17))
        {
            Assert.Equal(0, RankManager.Instance.PlayerRankData.m_weekScore);
            Assert.Equal(7000, RankManager.Instance.PlayerRankData.m_recodeScore);
            Assert.NotEqual(rivals, Rivals());
            Assert.Equal(coins + reward, PlayerDataManager.GetInstance().GoldMoney);
            // The rivals have just been redrawn, so the snapshot is taken again for the second
            // start on the same Monday.
            rivals = Rivals();
            RankManager.Instance.SetPlayerScore(7000);
        }
        using (StartOn(2025, 3, 17))
        {
            Assert.Equal(7000, RankManager.Instance.PlayerRankData.m_weekScore);
            Assert.Equal(rivals, Rivals());
            Assert.Equal(coins + reward, PlayerDataManager.GetInstance().GoldMoney);
        }
        // A week the game was never started on its Monday resets on its first start; a clock set back does nothing.
        using (StartOn(2025, 3, 26)) Assert.Equal(0, RankManager.Instance.PlayerRankData.m_weekScore);
        RankManager.Instance.SetPlayerScore(900);
        // The 26th already counted as a later week, so going back to the 18th must leave the 900
        // points alone.
        using (StartOn(2025, 3, 18)) Assert.Equal(900, RankManager.Instance.PlayerRankData.m_weekScore);
    }
}
