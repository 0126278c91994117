/*
 * Checks how a hero's figures are worked out from the chosen character, the level rows and the
 * worn equipment, and how characters are bought. Most tests follow one path: create the
 * environment, which supplies the store, tables and log, build a HeroData from it, then feed it
 * experience or read its totals. The environment has to exist before the hero, because the
 * constructor's results depend on its tables and on the stored character index. The last two tests
 * start a whole profile instead and go through that.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class HeroDataTests
{
    /// <summary>
    /// A slot value of -1 means nothing is worn, so hit points built with this array come from the
    /// character and the level rows alone.
    /// </summary>
    static readonly int[] NoEquipment = [-1, -1, -1, -1, -1];

    /// <summary>
    /// Level rows are matched to these columns by position, so a row needs eleven values in this
    /// order. In "1001,1,2,150,100,80,..." the hero is 1, the level 2, the experience needed 150
    /// and the hit point bonus 80.
    /// </summary>
    const string HeroUpHeader = "ID,hero_ID,hero_LV,hero_MaxEXP,hero_TotalEXP,hero_HP_add,hero_def_add,hero_crit_add,hero_speed_add,hero_wpn_add,hero_renew_max";

    /// <summary>Tables of one hero with the given level rows.</summary>
    static Dictionary<string, string> Tables(params string[] levelRows) => new()
    {
        ["hero"] = GameTestEnvironment.Table("hero_ID,hero_name,hero_model,hero_def,hero_crit,hero_speed,hero_wpn", "1,Vale,1,10,0.05,1,1"),
        ["hero_up"] = GameTestEnvironment.Table([HeroUpHeader, .. levelRows]),
        ["defense"] = GameTestEnvironment.Table("ID,def_head,def_body,def_limbs", "1,1.5,-2,0.8"),
    };

    /// <summary>
    /// Index 9 has no character of its own and gets the same 5000 as index 3, so an index that is
    /// too high falls back to the last one. The extra 50 hit points are the bonus of level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 2000)]
    [InlineData(2, 3000)]
    [InlineData(3, 5000)]
    [InlineData(9, 5000)]
    public void The_chosen_character_sets_the_base_hit_points(int character, int baseHp)
    {
        using var env = new GameTestEnvironment();
        env.Store.SetInt("CharacterIndex", character);

        var hero = new HeroData(1, 2, 1101001, NoEquipment);

        Assert.Equal(baseHp, hero.hero_BaseHP);
        Assert.Equal(baseHp + 50, hero.hero_total_HP);
        Assert.Equal(10.5f, hero.hero_total_def, 4);
        Assert.Equal(0.5f, hero.hero_cur_def_head);
    }

    /// <summary>
    /// The 251.9 points pay 100 for level 1 and 144 for level 2. The remaining 7.9 is stored as the
    /// whole number 7, and level 3 then asks for 196.
    /// </summary>
    [Fact]
    public void Experience_covering_two_levels_raises_two_and_keeps_the_rest()
    {
        using var env = new GameTestEnvironment();
        var hero = new HeroData(1, 1, 1101001, NoEquipment);

        Assert.True(hero.HeroAddExp(100 + 144 + 7.9f));

        Assert.Equal((3, 7, 196f), (hero.hero_cur_level, hero.hero_cur_EXP, hero.hero_MaxEXP));
        Assert.Equal(1100, hero.hero_total_HP);
        // The result tells whether a level was gained, not whether points were added. The -3 is
        // ignored, while the 10 is kept and gives 7 + 10 = 17.
        Assert.False(hero.HeroAddExp(-3));
        Assert.False(hero.HeroAddExp(10));
        Assert.Equal(17, hero.hero_cur_EXP);
    }

    [Fact]
    public void At_the_top_level_experience_changes_nothing()
    {
        using var env = new GameTestEnvironment();
        var hero = new HeroData(1, 40, 1101001, NoEquipment);

        Assert.False(hero.HeroAddExp(5000));

        Assert.Equal((40, 0), (hero.hero_cur_level, hero.hero_cur_EXP));
        Assert.Equal(1f, hero.GetExpFill());
        Assert.Contains(env.Logs.Entries, e => e.Message == "Max level !");
    }

    /// <summary>
    /// The rows stop at level 2, which needs 150, so 160 points lead to level 3 with 10 left over.
    /// With no row there the maximum becomes -1, the 80 hit points of level 2 stay in force, and
    /// further experience is refused. The table's def_body of -2 also comes out as 0.
    /// </summary>
    [Fact]
    public void A_missing_top_row_counts_as_the_top_level_and_keeps_the_bonuses()
    {
        using var env = new GameTestEnvironment(Tables("1001,1,1,100,0,0,0,0,0,0,0", "1002,1,2,150,100,80,2,0.01,0.1,0.1,3"));
        var hero = new HeroData(1, 2, 0, NoEquipment);

        Assert.True(hero.HeroAddExp(160));

        Assert.Equal((3, 10, -1f), (hero.hero_cur_level, hero.hero_cur_EXP, hero.hero_MaxEXP));
        Assert.Equal((80, 3f), (hero.hero_HP_add, hero.hero_Energy_max));
        Assert.Equal(1080, hero.hero_total_HP);
        Assert.False(hero.HeroAddExp(10));
        Assert.Equal(0f, hero.hero_cur_def_body);
    }

    [Theory]
    [InlineData("100", 25, 0.25f)]
    [InlineData("100", 250, 1f)]
    [InlineData("0", 5, 1f)]
    [InlineData("-1", 5, 1f)]
    public void The_experience_bar_never_divides_by_a_maximum_of_zero_or_below(string maxExp, int exp, float fill)
    {
        using var env = new GameTestEnvironment(Tables($"1001,1,1,{maxExp},0,0,0,0,0,0,0"));
        // Setting the field directly bypasses HeroAddExp, so 250 of 100 points can stand at level
        // 1 and show that the bar is capped at 1.
        var hero = new HeroData(1, 1, 0, NoEquipment) { hero_cur_EXP = exp };

        Assert.Equal(fill, hero.GetExpFill());
        Assert.True(float.IsFinite(hero.GetExpFill()));
    }

    [Fact]
    public void Negative_level_bonuses_become_zero_and_a_damaged_table_is_logged()
    {
        using var env = new GameTestEnvironment(Tables("1001,1,1,100,0,-5,-1,-1,-1,-1,-1"));
        // Replaces the good hero table with one lacking most columns. It must happen before the
        // hero is built, which then has to succeed and log exactly one error.
        env.WriteTable("hero", GameTestEnvironment.Table("hero_ID,hero_name", "1,Vale"));

        var hero = new HeroData(1, 1, 0, NoEquipment);

        Assert.Equal((0, 0f, 0f), (hero.hero_HP_add, hero.hero_def_add, hero.hero_Energy_max));
        Assert.Equal(1000, hero.hero_total_HP);
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void The_profile_builds_the_hero_and_shows_it_at_other_levels()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();

        Assert.NotNull(profile.m_playerData);
        Assert.Equal(1101001, profile.m_playerData.hero_cur_weaponID);
        // Asking for another level must give a separate hero, since the profile's own one is
        // expected to stay at level 1.
        var five = profile.GetHeroDataByLevel(5);
        // 1000 + 200 from levels 2-5 + 460 from the starting equipment.
        Assert.Equal((5, 1660, 1f), (five.hero_cur_level, five.hero_total_HP, five.hero_Energy_max));
        Assert.Equal(1, profile.m_playerData.hero_cur_level);
    }

    [Fact]
    public void A_character_is_unlocked_only_after_its_price_was_charged()
    {
        using var env = new GameTestEnvironment();
        var profile = EconomyReset.Start();
        // Character 1 is priced by the first entry, because character 0 is free and has no price.
        // The array is static, so the finally block puts the usual prices back for other tests.
        HeroCharacters.PriceValue = [1000, 5000, 9000];
        try
        {
            profile.m_GoldMoney = 999;
            Assert.False(HeroCharacters.Unlock(1));
            Assert.False(HeroCharacters.IsUnlocked(1));
            Assert.False(HeroCharacters.Select(1));
            // A refused purchase must leave the gold, the unlock flag and the selected character
            // untouched.
            Assert.Equal((999, 0, 0), (profile.GoldMoney, env.Store.GetInt("chr1"), env.Store.GetInt("CharacterIndex")));

            profile.m_GoldMoney = 1200;
            Assert.True(HeroCharacters.Unlock(1));
            // Unlocking an owned character succeeds without a second charge: 1200 - 1000 leaves
            // 200 after both calls.
            Assert.True(HeroCharacters.Unlock(1));
            Assert.Equal((200, 1), (profile.GoldMoney, env.Store.GetInt("chr1")));
            Assert.True(HeroCharacters.Select(1));
            Assert.Equal(2000, new HeroData(1, 1, 0, NoEquipment).hero_BaseHP);

            Assert.True(HeroCharacters.Select(0));
            // Three prices cover characters 1 to 3, so 4 cannot be bought.
            Assert.False(HeroCharacters.Unlock(4));
        }
        finally { HeroCharacters.PriceValue = [8000, 20000, 50000]; }
    }
}
