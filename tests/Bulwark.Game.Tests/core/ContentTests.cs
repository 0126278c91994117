/*
 * Checks the shipped CSV tables against what the game's code asks of them: rows, level codes,
 * scene names, columns and pooled templates. Tests that touch tables or the current level first
 * create a GameTestEnvironment, which unloads cached tables, resets GlobalData and collects logged
 * errors. The level tests then go through GlobalData, where setting levelNum or the mode also
 * updates m_nextScene.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The shipped tables load cleanly and carry what the game reads from them.</summary>
public class ContentTests
{
    [Fact]
    public void Every_shipped_table_loads_without_errors()
    {
        using var env = new GameTestEnvironment();
        var folder = Path.Combine(Bulwark.Engine.Resources.ContentRoot, "tables");

        foreach (var file in Directory.GetFiles(folder, "*.csv"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Names ConfigManager knows go through its own loader, the rest are read directly, so
            // both ways of loading are covered.
            var table = ConfigManager.IsTableName(name) ? ConfigManager.GetCsvData(name)! : new CSVReader(name);
            // The pooled templates arrive with the features that fire and throw them.
            if (name != "PREFEB_CONFIG") Assert.True(table.num() > 0, name + " has no rows");
        }
        Assert.Empty(env.Logs.Errors);
    }

    /// <summary>
    /// The cases fit five levels to a chapter and twenty to a track: level 7 gives 6 / 5 + 1 = 2
    /// and 6 % 5 + 1 = 2, hence Simple2-2, and level 21 starts again at Difficult1-1.
    /// </summary>
    [Theory]
    [InlineData(1, "Simple1-1")]
    [InlineData(7, "Simple2-2")]
    [InlineData(20, "Simple4-5")]
    [InlineData(21, "Difficult1-1")]
    [InlineData(25, "Difficult1-5")]
    [InlineData(40, "Difficult4-5")]
    public void Level_codes_follow_the_tracks(int level, string code)
    {
        Assert.Equal(code, GlobalData.GetLevel(level));
        Assert.Equal(level <= 20, GlobalData.isLevelSimple(level));
    }

    [Fact]
    public void Choosing_a_level_points_the_loading_scene_at_its_battle_scene()
    {
        using var env = new GameTestEnvironment();

        GlobalData.levelNum = 7;
        Assert.Equal("PlayScene_" + level.Instance().getById("7", "playscene"), GlobalData.m_nextScene);
        Assert.Equal(8, GlobalData.nextLevelNum);

        // Endless mode replaces the scene but leaves levelNum alone, so going back to the campaign
        // yields level 7's scene again.
        GlobalData.SetModeType(EN_MODETYPE.E_Infinite);
        Assert.Equal("PlayScene_Base", GlobalData.m_nextScene);
        Assert.Null(GlobalData.GetCurModeData());
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        Assert.Equal("PlayScene_" + level.Instance().getById("7", "playscene"), GlobalData.m_nextScene);
        Assert.Equal(40, GlobalData.GetCurModeData()!.LevelCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(41)]
    public void A_level_without_a_row_never_builds_a_scene_name(int missing)
    {
        using var env = new GameTestEnvironment();
        // Starts from a valid level so that a refused assignment has a known value to keep. Level
        // 40 is the last, so its next level is -1.
        GlobalData.levelNum = 40;
        Assert.Equal(-1, GlobalData.nextLevelNum);

        GlobalData.levelNum = missing;

        Assert.Equal(40, GlobalData.levelNum);
        Assert.Equal("PlayScene_" + level.Instance().getById("40", "playscene"), GlobalData.m_nextScene);
        // Exactly one error: the refused assignment logs once, and asking for the level after the
        // last logs nothing.
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void Every_level_has_the_columns_the_battle_reads()
    {
        using var env = new GameTestEnvironment();
        var levels = level.Instance();

        Assert.Equal(SaveManager.m_maxLevelCount, levels.num());
        for (int n = 1; n <= levels.num(); n++)
        {
            string id = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.NotEqual("-1", levels.getById(id, "playscene"));
            Assert.InRange(levels.getIntById(id, "level_mode"), 1, 6);
            Assert.True(levels.getIntById(id, "time") > 0);
            Assert.True(levels.getFloatById(id, "reward_coin") > 0);
            // Each level unlocks its successor, so row 39 names 40 and row 40 ends the chain with
            // -1.
            Assert.Equal(n < levels.num() ? n + 1 : -1, levels.getIntById(id, "unlock_1_param"));
            Assert.NotEmpty(levels.getArrayById(id, "player_move_point"));
        }
        Assert.Equal(-1, levels.getIntById("1", "energy"));
    }

    [Fact]
    public void The_hero_levels_end_with_a_top_level_and_every_pooled_template_exists()
    {
        using var env = new GameTestEnvironment();
        GameBoot.RegisterTemplates();
        var levels = hero_up.Instance();
        var templates = new CSVReader("PREFEB_CONFIG");

        // A negative hero_MaxEXP marks the top level. Rows are read by index from 0, so it sits at
        // num() - 1 and every row before it needs a positive value.
        Assert.True(levels.getFloat(levels.num() - 1, "hero_MaxEXP") < 0);
        Assert.All(Enumerable.Range(0, levels.num() - 1), i => Assert.True(levels.getFloat(i, "hero_MaxEXP") > 0));
        // Path and name are joined without a separator, so the path column has to bring its own
        // trailing slash where one is needed.
        Assert.All(Enumerable.Range(0, templates.num()),
            i => Assert.True(Resources.HasTemplate(templates.get(i, "path") + templates.get(i, "name")), templates.get(i, "name")));
        Assert.True(tips.Instance().num() >= 2);
    }
}
