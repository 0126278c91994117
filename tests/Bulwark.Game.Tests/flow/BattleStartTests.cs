/*
 * Follows the ways into a battle: menu buttons, StartBattle.StartLoading, and loading the loading
 * scene directly. They meet in GlobalData.m_nextScene, which the loading scene reads to decide
 * where to go. FlowGame hosts the game and records the scenes it passes, and StandIn is called for
 * battle scenes before a test heads for them.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public class BattleStartTests
{
    [Fact]
    public void The_campaign_tile_and_the_level_screen_start_level_1_through_the_loading_scene()
    {
        using var game = FlowGame.Start();
        game.StandIn("PlayScene_Street");
        game.ToMenu();
        // Forgets the scenes passed on the way to the menu, so the list below holds just the
        // loading scene and the battle.
        game.Scenes.Clear();

        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        Assert.True(game.Host.Click("startButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(ItemChooseManager.FightButtonName));
        Assert.True(game.RunUntilScene("PlayScene_Street", 2.0));

        Assert.Equal([FlowScenes.LoadingScene, "PlayScene_Street"], game.Scenes);
        Assert.Equal(1, GlobalData.levelNum);
        Assert.Equal(EN_MODETYPE.E_Adventure, GlobalData.CurModeType);
    }

    [Fact]
    public void Level_7_loads_its_playscene_and_the_endless_mode_its_base_until_the_campaign_is_chosen_again()
    {
        using var game = FlowGame.Start();
        string seventh = "PlayScene_" + level.Instance().getById("7", "playscene");
        game.StandIn(seventh);
        game.StandIn("PlayScene_Base");
        game.ToMenu();

        // The level goes in before the mode, so the endless scene wins while level 7 stays stored
        // for the second half.
        GlobalData.levelNum = 7;
        GlobalData.SetModeType(EN_MODETYPE.E_Infinite);
        game.Host.World.Scenes.LoadScene(FlowScenes.LoadingScene);
        Assert.True(game.RunUntilScene("PlayScene_Base", 2.0));

        // Nothing here sets the mode back; StartLoading itself has to return to the campaign, and
        // levelNum is still 7.
        var start = new GameObject("Start").AddComponent<StartBattle>();
        start.StartLoading();
        Assert.True(game.RunUntilScene(seventh, 2.0));
    }

    [Fact]
    public void Starting_without_a_chosen_level_or_after_the_last_one_never_builds_PlayScene_minus_1()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var start = new GameObject("Start").AddComponent<StartBattle>();

        // No level has been chosen, so levelNum is 0: the start is refused with an error and the
        // menu stays active.
        start.StartLoading();
        game.Host.StepFrames(10);
        Assert.Equal(FlowScenes.MenuScene, game.ActiveScene);
        Assert.Contains(game.Logs.Errors, e => e.Contains("level 0 has no row"));

        GlobalData.levelNum = 40;
        // The next level after 40 is -1, and assigning it is refused, which leaves both level 40
        // and its scene name standing.
        GlobalData.levelNum = GlobalData.nextLevelNum;
        Assert.Equal(40, GlobalData.levelNum);
        Assert.Equal("PlayScene_" + level.Instance().getById("40", "playscene"), GlobalData.m_nextScene);
        Assert.DoesNotContain("PlayScene_-1", game.Scenes);
    }

    [Fact]
    public void The_loading_scene_fills_its_bar_moves_its_marker_and_shows_a_tip()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        game.Host.World.Scenes.LoadScene(FlowScenes.LoadingScene);
        game.Host.StepFrames(1);

        var bar = game.Host.Find(LoadingLayout.BarName)!.GetComponent<Image>()!;
        var marker = game.Host.Find(LoadingLayout.MarkerName)!.Transform;
        var tip = game.Host.Find(LoadingLayout.TipName)!.GetComponent<Text>()!;
        // Taken after a single frame, while the marker is still where an empty bar puts it. The
        // check below adds the travel in proportion to the fill, so a fill of 0.5 means half of
        // MarkerTravel.
        var start = marker.LocalPosition;
        game.Host.StepFrames(2);

        Assert.InRange(bar.FillAmount, 0.01f, 0.99f);
        Assert.Equal(start.X + bar.FillAmount * Loading.MarkerTravel, marker.LocalPosition.X, 3);
        Assert.Equal(start.Y, marker.LocalPosition.Y);
        // Tips are compared after Describe, since the screen shows control names in place of the
        // braces.
        Assert.Contains(tip.Content, Enumerable.Range(0, tips.Instance().num()).Select(r => GameControls.Describe(tips.Instance().get(r, "tips_word") ?? "")));
        Assert.NotEqual("", tip.Content);
        Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 1.0));
    }

    [Fact]
    public void A_loading_scene_without_a_next_scene_goes_to_the_menu_and_an_unknown_one_stays()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        GlobalData.m_nextScene = null;
        game.Host.World.Scenes.LoadScene(FlowScenes.LoadingScene);
        // The loading scene has to become active first; otherwise the menu that was already open
        // would satisfy the next check at once.
        Assert.True(game.RunUntilScene(FlowScenes.LoadingScene, 0.1));
        Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 1.0));
        Assert.Contains(game.Logs.Errors, e => e.Contains("no next scene"));

        GlobalData.m_nextScene = "PlayScene_Nowhere";
        game.Host.World.Scenes.LoadScene(FlowScenes.LoadingScene);
        game.Host.StepFrames(30);
        Assert.Equal(FlowScenes.LoadingScene, game.ActiveScene);
        Assert.Contains(game.Logs.Errors, e => e.Contains("PlayScene_Nowhere"));
    }
}
