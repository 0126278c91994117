/*
 * Tests the weekly ranking on tables small enough to work out by hand. Tables builds the brackets,
 * power stages, names and rewards; Start resets the economy state and initialises the ranking from
 * whatever the store holds. Calling Start a second time within one environment therefore acts as a
 * restart of the game, and several tests change the store between the two calls to see how loading
 * copes. Scores lead to a bracket, a rank number and a position among the five rivals, and the
 * awards follow from these.
 */
namespace Bulwark.Game.Tests.Battle.Endless;

/// <summary>The weekly ranking on small tables: brackets, rivals, names, scores, awards and the reset.</summary>
public sealed class RankManagerTests
{
    // Bracket rows best first; the last row is the catch-all from 0.
    static readonly string[] Brackets =
    [
        "ID,ranking_points,points_ranking2,player_points1,player_points2,reward_ID1,reward_ID2",
        "1,1000,10,5000,9000,901,901",
        "2,500,20,3000,5000,902,902",
        "3,500,30,2000,3000,903,903",
        "4,500,40,1000,2000,904,904",
        "5,500,50,500,1000,905,905",
        "6,100,100,0,0,-1,-1",
    ];

    /// <summary>
    /// A plain reward row pays as many coins as its own ID, so a sum such as 912 + 913 tells
    /// exactly which rewards were paid. Rows 10100 and 10500 grant weapons instead.
    /// </summary>
    static Dictionary<string, string> Tables(string[]? brackets = null, int names = 6) => new()
    {
        ["ranking_list"] = GameTestEnvironment.Table(brackets ?? Brackets),
        ["endless_reward"] = GameTestEnvironment.Table("ID,points,reward_ID1,reward_ID2", "1,0,911,911", "2,1500,912,912", "3,1500,913,913", "4,4000,914,914"),
        ["name"] = GameTestEnvironment.Table(["ID,name_man,name_woman,surname_single", .. Enumerable.Range(1, names).Select(i => $"{i},M{i},W{i},S{i}")]),
        ["reward"] = GameTestEnvironment.Table(
            ["ID,reward_nub,reward_type1,reward_ID1,reward_number1,reward_type2,reward_ID2,reward_number2",
            .. new[] { 901, 902, 903, 904, 905, 911, 912, 913, 914 }.Select(id => $"{id},2,2,0,{id},4,401,0"),
            "10100,1,3,1306,1,-1,-1,-1", "10500,1,3,1106,1,-1,-1,-1"]),
    };

    /// <summary>
    /// The reset comes before Init, so the ranking is read from the store and not carried over in
    /// static state.
    /// </summary>
    static RankManager Start()
    {
        EconomyReset.ForNewRun();
        var ranking = RankManager.Instance;
        ranking.Init();
        return ranking;
    }

    /// <summary>
    /// Marks weapons as obtained straight in the store; it has to run before the Start that should
    /// see them.
    /// </summary>
    static void OwnWeapons(GameTestEnvironment env, params int[] weapons)
    {
        foreach (int w in weapons) env.Store.SetInt("obtainState" + w.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    /// <summary>
    /// Within a bracket the rank is its last place minus the points above its minimum divided by
    /// the points per place, in whole numbers. For 499 in the last row that is 100 - 499 / 100 =
    /// 96.
    /// </summary>
    [Theory]
    [InlineData(9999, 1, 6)]      // best bracket, 4999 above its minimum: 10 - 4999 / 1000
    [InlineData(5000, 1, 10)]     // a bracket minimum falls into that bracket
    [InlineData(4999, 2, 17)]     // 20 - 1999 / 500
    [InlineData(499, 6, 96)]      // below every listed minimum: the last row, from 0
    [InlineData(0, 6, 100)]
    [InlineData(int.MaxValue, 1, 1)] // never better than 1
    public void A_score_finds_its_bracket_and_rank_number(int score, int row, int rank)
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();
        Assert.Equal(row, ranking.GetCsvID(score));
        Assert.Equal(rank, ranking.GetRank(score));
    }

    [Fact]
    public void A_first_start_names_the_player_and_draws_five_rivals_inside_brackets_one_to_five()
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();

        var name = ranking.PlayerRankData.m_nikeName;
        // The pattern allows name rows 1 to 4 although the table has six.
        Assert.Matches(@"^[MW][1-4]·S[1-4]$", name);
        Assert.Equal(0, ranking.PlayerRankData.m_weekScore);
        Assert.Equal(5, ranking.EnemyRankDatas.Length);
        // The upper limit of a bracket is exclusive, hence the minus one: it is the minimum of the
        // next better bracket.
        for (int i = 0; i < 5; i++)
            Assert.InRange(ranking.EnemyRankDatas[i].m_weekScore, ranking.m_arrayMinScore[i], ranking.m_arrayMaxScore[i] - 1);

        // The next start reads the same ranking back.
        var rivals = ranking.EnemyRankDatas.Select(r => (r.m_nikeName, r.m_weekScore)).ToArray();
        // Rivals are drawn once and then stored; a new draw on each start would change the week's
        // opponents.
        var again = Start();
        Assert.Equal(name, again.PlayerRankData.m_nikeName);
        Assert.Equal(rivals, again.EnemyRankDatas.Select(r => (r.m_nikeName, r.m_weekScore)).ToArray());
    }

    [Fact]
    public void Only_a_better_run_than_the_weeks_best_changes_the_ranking_and_the_rank_follows_the_week()
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();
        var player = ranking.PlayerRankData;

        ranking.SetPlayerScore(0);
        // Zero points land in the last row, whose rank is 100 - 0 / 100 = 100.
        Assert.Equal((0, 0, 100), (player.m_weekScore, player.m_recodeScore, player.m_rank));
        ranking.SetPlayerScore(3500);
        // 3500 lies in row 2, so the rank is 20 - (3500 - 3000) / 500 = 19. The weaker run that
        // follows must leave all three values alone.
        Assert.Equal((3500, 3500, 19), (player.m_weekScore, player.m_recodeScore, player.m_rank));
        ranking.SetPlayerScore(2500);
        Assert.Equal((3500, 3500, 19), (player.m_weekScore, player.m_recodeScore, player.m_rank));

        // The reset clears the week's score, so 600 counts as a new best although it is far below
        // the record. Its rank is 50 - (600 - 500) / 500 = 50, as the division drops the fraction.
        ranking.Reset();
        ranking.SetPlayerScore(600);
        // The record stays, the rank is the week's.
        Assert.Equal((600, 3500, 50), (player.m_weekScore, player.m_recodeScore, player.m_rank));
        Assert.Equal(3500, env.Store.GetInt("RankData_m_recodeScore"));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-5.0)]
    [InlineData(1e12)]
    [InlineData(double.PositiveInfinity)]
    public void A_damaged_score_counts_as_zero_with_a_warning_and_never_ranks_first(double score)
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();
        // The check turns a score that is negative, not finite or too large into 0 and logs a
        // warning before the ranking sees it.
        ranking.SetPlayerScore(RankScore.Checked(score, "a test score"));
        Assert.Equal(0, ranking.PlayerRankData.m_weekScore);
        // Position 6 is the last place, behind all five rivals.
        Assert.Equal(6, ranking.PlayerAwardPosition());
        Assert.Contains(env.Logs.Warnings, w => w.Contains("out of range"));
    }

    [Fact]
    public void Damaged_stored_numbers_are_put_back_in_range_on_load()
    {
        using var env = new GameTestEnvironment(Tables());
        Start();
        // The first Start has filled the store; now single values are damaged so that the second
        // Start has to repair them. The first rival's negative scores are part of this, while the
        // others hold valid rows.
        env.Store.SetInt("RankData_m_weekScore", -40);
        env.Store.SetInt("RankData_m_rank", -3);
        env.Store.SetString("EnemyRankData", "A,-7,-7,0\nB,600,600,50\nC,600,600,50\nD,600,600,50\nE,600,600,50");

        var ranking = Start();

        Assert.Equal(0, ranking.PlayerRankData.m_weekScore);
        // The rank is restored to the one a score of 0 gives, 100.
        Assert.Equal(100, ranking.PlayerRankData.m_rank);
        Assert.Equal(0, ranking.EnemyRankDatas[0].m_weekScore);
        // The player and the first rival both stand at 0 after the repair, and the player is still
        // placed last: a tie goes to the rival.
        Assert.Equal(6, ranking.PlayerAwardPosition());
        Assert.True(env.Logs.Warnings.Count(w => w.Contains("out of range")) >= 3);
    }

    [Fact]
    public void A_claimed_rank_award_pays_once_and_stays_claimed_when_the_position_changes()
    {
        using var env = new GameTestEnvironment(Tables());
        // Both award weapons count as owned, so the ranking offers the table's plain rewards and
        // the coins can be predicted.
        OwnWeapons(env, 1306, 1106);
        var ranking = Start();
        var profile = PlayerDataManager.GetInstance();
        int coins = profile.GoldMoney;

        // Award positions count from 1 while the array counts from 0, so position 3 is entry 2.
        ranking.RefreshRankAward(3);
        Assert.Equal((int)EN_AWARDSTATE.e_Complete, ranking.RankAwards[2].m_state);
        Assert.Single(ranking.GetRankAward(3));
        Assert.Empty(ranking.GetRankAward(3));
        Assert.Equal(coins + 903, profile.GoldMoney);

        // Moving to another position opens that award but leaves a claimed one claimed. Going back
        // closes the award of position 2, which was never claimed, and does not open position 3
        // again.
        ranking.RefreshRankAward(2);
        Assert.Equal((int)EN_AWARDSTATE.e_GetAward, ranking.RankAwards[2].m_state);
        Assert.Equal((int)EN_AWARDSTATE.e_Complete, ranking.RankAwards[1].m_state);
        ranking.RefreshRankAward(3);
        Assert.Equal((int)EN_AWARDSTATE.e_UnComplete, ranking.RankAwards[1].m_state);
        Assert.Empty(ranking.GetRankAward(3));
        Assert.Equal(coins + 903, profile.GoldMoney);
        // The sixth row lists no reward, so its award has its own empty state.
        Assert.Equal((int)EN_AWARDSTATE.e_Null, ranking.RankAwards[5].m_state);
    }

    [Fact]
    public void Claiming_a_power_stage_pays_every_stage_it_claims_and_the_reset_opens_the_zero_point_stage()
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();
        var profile = PlayerDataManager.GetInstance();
        int coins = profile.GoldMoney;
        // The stage at 0 points is reached without a run.
        Assert.Equal((int)EN_AWARDSTATE.e_Complete, ranking.PowerStages[0].m_state);

        // 2000 points reach both stages listed at 1500 but not the one at 4000.
        ranking.SetPlayerScore(2000);
        // The claim names a point value, not a row, so it covers both stages at 1500 and must pay
        // for both: 912 + 913 = 1825 coins.
        var granted = ranking.GetPowerStage(1500);
        Assert.Equal(2, granted.Length);
        Assert.Equal(coins + 912 + 913, profile.GoldMoney);
        Assert.Empty(ranking.GetPowerStage(1500));
        Assert.Equal((int)EN_AWARDSTATE.e_UnComplete, ranking.PowerStages[3].m_state);

        // The zero-point stage is claimed first, so its open state after the reset comes from the
        // reset and not from having been left open.
        ranking.GetPowerStage(0);
        ranking.Reset();
        Assert.Equal((int)EN_AWARDSTATE.e_Complete, ranking.PowerStages[0].m_state);
        Assert.All(ranking.PowerStages.Skip(1), s => Assert.Equal((int)EN_AWARDSTATE.e_UnComplete, s.m_state));
    }

    [Fact]
    public void The_weapon_awards_offer_the_weapon_they_grant_on_reset_and_on_load_and_never_an_owned_one()
    {
        using var env = new GameTestEnvironment(Tables());
        var ranking = Start();
        // Neither weapon is owned yet, so the weapon rewards take the place of the table's rewards
        // 901 and 905.
        Assert.Equal(RankWeaponAwards.TopReward, ranking.RankAwards[0].m_rewardID);
        Assert.Equal(RankWeaponAwards.FifthReward, ranking.RankAwards[4].m_rewardID);
        Assert.Contains(RankManager.GetReward(RankWeaponAwards.TopReward), o => o.objectId == RankWeaponAwards.TopWeapon);

        // With one weapon owned, the top award returns to the table's 901 while the fifth still
        // offers its weapon; loading and resetting must agree on this.
        OwnWeapons(env, 1306);
        var loaded = Start();
        Assert.Equal(901, loaded.RankAwards[0].m_rewardID);
        loaded.Reset();
        Assert.Equal(901, loaded.RankAwards[0].m_rewardID);
        Assert.Equal(RankWeaponAwards.FifthReward, loaded.RankAwards[4].m_rewardID);
    }

    [Fact]
    public void Few_or_broken_brackets_and_a_short_name_table_still_make_five_rivals()
    {
        // The table has two brackets where five rivals need placing, and the first one's limits
        // are reversed, 800 down to 300. Its lower limit of 800 is then the score all five rivals
        // get.
        using var env = new GameTestEnvironment(Tables(
            ["ID,ranking_points,points_ranking2,player_points1,player_points2,reward_ID1,reward_ID2", "1,100,10,800,300,-1,-1", "2,100,20,0,0,-1,-1"], names: 2));
        var ranking = Start();
        Assert.Equal(5, ranking.EnemyRankDatas.Length);
        Assert.All(ranking.EnemyRankDatas, r => Assert.Equal(800, r.m_weekScore));
        // With two name rows the draw must stay within rows 1 and 2 and still finish.
        Assert.All(ranking.EnemyRankDatas, r => Assert.Matches(@"^[MW][12]·S[12]$", r.m_nikeName));
    }
}
