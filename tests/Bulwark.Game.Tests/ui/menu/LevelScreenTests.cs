/*
 * Opens the level screen from the main menu and checks which page and level it picks from the
 * saved level statuses. The statuses used are 0 for locked, 1 for open and 2 for completed, and
 * they must be saved before the screen opens or the track changes, since that is when the choice
 * is made. OpenLevels is the common way in and also serves LevelPictureTests. The theory leaves
 * the menu out and builds the layout on a bare canvas, with a changed initial_info table.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Menu;

/// <summary>The level screen in the real menu: the campaign entry, pages of five on both tracks, the lock panel and the start.</summary>
public class LevelScreenTests
{
    internal static LevelManager OpenLevels(FlowGame game)
    {
        game.ToMenu();
        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        return game.Host.Find(LevelScreenLayout.ScreenName)!.GetComponent<LevelManager>()!;
    }

    [Fact]
    public void AFreshProfileOpensOnLevelOneAndStartsItsBattle()
    {
        using var game = FlowGame.Start();
        var levels = OpenLevels(game);
        Assert.Equal(1, GlobalData.levelNum);
        // Pages count from zero, so levels 1 to 5 are page 0.
        Assert.Equal(0, levels.Btnevnt!.m_curPage);
        Assert.True(levels.m_unLockInfo!.ActiveSelf);
        Assert.Equal("First Contact", levels.m_infoText!.Content);

        Assert.True(game.Host.Click("startButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(ItemChooseManager.FightButtonName));
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street"));
    }

    [Fact]
    public void TheScreenTurnsToThePageOfTheHighestOpenLevelOnBothTracks()
    {
        var store = new MemorySettingsStore();
        using (var first = FlowGame.Start(store))
        {
            first.ToMenu();
            for (int level = 1; level <= 7; level++) SaveManager.Instance.saveLevelStatus(level, 2);
            SaveManager.Instance.saveLevelStatus(8, 1);
            var levels = OpenLevels(first);
            // Level 8 lies among levels 6 to 10, which is page 1, so level_3 has no button there.
            Assert.Equal(1, levels.Btnevnt!.m_curPage);
            Assert.Equal(8, GlobalData.levelNum);
            Assert.True(first.Host.Find("level_8") != null);
            Assert.Null(first.Host.Find("level_3"));

            levels.Btnevnt.Turn(2);
            Assert.True(levels.m_lockInfo!.ActiveSelf);
            Assert.Equal(level_title.Instance().getById("3", "level_name"), levels.m_infoText!.Content);
            Assert.Contains("\n", levels.m_infoLockTips!.Content);
            // Turn takes a page index, not a step. There is no page 9, so the request is ignored
            // and page 2 stays.
            levels.Btnevnt.Turn(9);
            Assert.Equal(2, levels.Btnevnt.m_curPage);

            // Hard levels follow the normal track in the same numbering: 27 is the seventh hard
            // level, as 21 is the first, and so falls on page 1 of its track.
            SaveManager.Instance.saveLevelStatus(27, 1);
            levels.SetDifficulty(false);
            Assert.Equal(GlobalData.TrackLength, levels.m_difficultyNum);
            Assert.Equal(1, levels.Btnevnt.m_curPage);
            Assert.Equal(27, GlobalData.levelNum);
            levels.Btnevnt.Turn(3);
            Assert.Equal("Last Stand (Hard)", levels.m_infoText.Content);
        }
    }

    [Theory]
    [InlineData(0, new[] { 1, 0, 0 })]
    [InlineData(1, new[] { 1, 0, 0 })]
    [InlineData(5, new[] { 2, 2, 1 })]
    public void InitialLevelNoMarksLevelsCompletedAndOpensTheNextOne(int levelNo, int[] states)
    {
        var tables = new Dictionary<string, string> { ["initial_info"] = InitialInfoWith(levelNo) };
        using var battle = new Battle.BattleFixture(1, tables);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        LevelScreenLayout.Build(canvas.Transform).GameObject.SetActive(true);
        Assert.Equal(states[0], SaveManager.Instance.loadLevelStatusForLevel(1));
        // The indexes shift so that low start values still test distinct levels. For 5 the checks
        // read level 1 (2), level 5 (2), level 6 (1) and level 7 (0); for 0 they read levels 1, 2,
        // 3 and 4.
        Assert.Equal(states[1], SaveManager.Instance.loadLevelStatusForLevel(levelNo < 2 ? 2 : levelNo));
        Assert.Equal(states[2], SaveManager.Instance.loadLevelStatusForLevel(levelNo < 2 ? 3 : levelNo + 1));
        Assert.Equal(0, SaveManager.Instance.loadLevelStatusForLevel(levelNo + 2 < 3 ? 4 : levelNo + 2));
    }

    /// <summary>
    /// Returns the real table's text with one cell replaced, so the other columns keep valid
    /// values. The column names are on the second line and the values on the third; the column is
    /// found by name and may move without breaking this.
    /// </summary>
    static string InitialInfoWith(int levelNo)
    {
        var lines = File.ReadAllLines(Path.Combine(Resources.ContentRoot, "tables", "initial_info.csv"));
        var header = lines[1].Split(',');
        var cells = lines[2].Split(',');
        cells[Array.IndexOf(header, "level_no")] = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lines[2] = string.Join(",", cells);
        return string.Join("\n", lines) + "\n";
    }
}
