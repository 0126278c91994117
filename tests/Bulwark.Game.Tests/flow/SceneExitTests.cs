/*
 * Drives the exits of a result board (replay, return to the menu, go home) and checks the scenes
 * visited, the energy spent and the state left behind. Each test calls InBattle, which loads a
 * battle through the loading scene, gives the statistics values other than their defaults and
 * pauses, so a later zero count or a time scale of 1 is the exit's doing. The test then sets
 * energy or flags, calls an exit, steps the host and reads the game's statics and singletons.
 * Those are shared state, so a test sets them after InBattle and before the exit.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public class SceneExitTests
{
    /// <summary>The game in a stand-in battle of <paramref name="levelNumber"/>, paused as a result board leaves it, with the board's exits.</summary>
    static (FlowGame Game, RsetScene Exits, string Battle) InBattle(int levelNumber, EN_MODETYPE mode = EN_MODETYPE.E_Adventure)
    {
        var game = FlowGame.Start();
        game.ToMenu();
        GlobalData.levelNum = levelNumber;
        GlobalData.SetModeType(mode);
        // Read only after the level and the mode are set, so the name belongs to this battle.
        string battle = GlobalData.m_nextScene!;
        game.StandIn(battle);
        game.Host.World.Scenes.LoadScene(FlowScenes.LoadingScene);
        Assert.True(game.RunUntilScene(battle, 2.0));
        var exits = new GameObject("ResultBoard").AddComponent<RsetScene>();
        GameStatistics.m_killEnemyCount = 9;
        GameStatistics.m_killAllEnemy = true;
        // Zeroing the count first makes the single PauseGame call start from a known depth.
        PauseGameManager.Instance().m_PauseCount = 0;
        PauseGameManager.Instance().PauseGame();
        // Drops the scenes recorded on the way in, so a test's list holds only what its exit
        // loaded.
        game.Scenes.Clear();
        return (game, exits, battle);
    }

    [Theory]
    [InlineData(1, EN_MODETYPE.E_Adventure)] // level 1's energy cell is -1
    [InlineData(2, EN_MODETYPE.E_Infinite)]  // level 2 costs 5, but not in the endless mode
    public void A_free_replay_spends_nothing_even_with_no_energy(int levelNumber, EN_MODETYPE mode)
    {
        var (game, exits, battle) = InBattle(levelNumber, mode);
        using var _ = game;
        // With nothing to spend, a charge for either case would refuse the replay or change the
        // zero checked below.
        EnergyMgr.Instance.m_myData.m_curEnergy = 0;

        exits.ReSetScene();
        // Waits on the recorded list, because the battle is already the active scene before the
        // replay begins.
        Assert.True(game.Host.RunUntil(() => game.Scenes.Contains(battle), 2.0));

        Assert.Equal([FlowScenes.LoadingScene, battle], game.Scenes);
        Assert.Equal(0, EnergyMgr.Instance.m_myData.m_curEnergy);
        Assert.Equal(0, GameStatistics.m_killEnemyCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_paid_replay_spends_the_levels_energy_and_saves_it()
    {
        var (game, exits, battle) = InBattle(2);
        using var _ = game;
        EnergyMgr.Instance.m_myData.m_curEnergy = 7;

        exits.ReSetScene();
        Assert.True(game.Host.RunUntil(() => game.Scenes.Contains(battle), 2.0));

        // Pins the price, so that 7 - 5 = 2 below is the level's own cost, checked in memory and
        // in the store.
        Assert.Equal(5, level.Instance().getIntById("2", "energy"));
        Assert.Equal(2, EnergyMgr.Instance.m_myData.m_curEnergy);
        Assert.Equal(2, SaveStore.GetInt("EnergyData_m_curEnergy"));
        Assert.False(RsetScene.isPass);
    }

    [Fact]
    public void A_refused_replay_changes_nothing_and_opens_the_purchase_board()
    {
        var (game, exits, battle) = InBattle(2);
        using var _ = game;
        // One short of the 5 that level 2 costs, the closest refusal.
        EnergyMgr.Instance.m_myData.m_curEnergy = 4;
        string? next = GlobalData.m_nextScene;

        exits.ReSetScene();
        // Gives a wrongly started scene load twenty frames to show itself before the checks that
        // nothing moved.
        game.Host.StepFrames(20);

        Assert.Equal(battle, game.ActiveScene);
        Assert.Empty(game.Scenes);
        Assert.Equal(4, EnergyMgr.Instance.m_myData.m_curEnergy);
        // These are the values InBattle set; a replay that went ahead would have reset them, and
        // the time scale with them.
        Assert.Equal((9, true), (GameStatistics.m_killEnemyCount, GameStatistics.m_killAllEnemy));
        Assert.Equal(next, GlobalData.m_nextScene);
        Assert.Equal(0f, Time.TimeScale);
        var board = EnergyMgr.Instance.m_onlyObj;
        Assert.NotNull(board);
        Assert.Equal(EnergyMgr.RestartTitle, board.Transform.Find(BuyEnergyBoard.Panel + "/titleText")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Each value names the RsetScene method that the switch below calls, so one test body covers
    /// them all.
    /// </summary>
    public enum Exit { ReturnAdventure, ReturnChoose, DirectorReturn, SucessReturnChoose, PauseReturnChoose, ReturnWeaponIntensify }

    [Theory]
    [InlineData(Exit.ReturnAdventure)]
    [InlineData(Exit.ReturnChoose)]
    [InlineData(Exit.DirectorReturn)]
    [InlineData(Exit.SucessReturnChoose)]
    [InlineData(Exit.PauseReturnChoose)]
    [InlineData(Exit.ReturnWeaponIntensify)]
    public void Every_return_to_the_menu_settles_the_battle_and_goes_through_loading(Exit exit)
    {
        var (game, exits, _) = InBattle(3);
        using var __ = game;
        var source = new GameObject("Heartbeat").AddComponent<AudioSource>();
        // Kept across scenes like the audio manager's emitters, so only ClearPool can empty the pool.
        GameObject.DontDestroyOnLoad(source.GameObject);
        AudioMusicManager.playingEffectPool.Add(source);
        AudioMusicManager.isPause = true;
        PlayerDataManager.GetInstance().GameBegin();
        // Starts the flag at the opposite of what is expected: true for the three exits that must
        // clear it, false for SucessReturnChoose, which must set it.
        RsetScene.isPass = exit == Exit.ReturnChoose || exit == Exit.DirectorReturn || exit == Exit.PauseReturnChoose;

        switch (exit)
        {
            case Exit.ReturnAdventure: exits.ReturnAdventure(); break;
            case Exit.ReturnChoose: exits.ReturnChoose(); break;
            case Exit.DirectorReturn: exits.DirectorReturn(); break;
            case Exit.SucessReturnChoose: exits.SucessReturnChoose(); break;
            case Exit.PauseReturnChoose: exits.PauseReturnChoose(); break;
            case Exit.ReturnWeaponIntensify: exits.ReturnWeaponIntensify(); break;
        }
        Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 2.0));

        Assert.Equal([FlowScenes.LoadingScene, FlowScenes.MenuScene], game.Scenes);
        Assert.True(PlayerDataManager.GetInstance().m_IsGameOver);
        Assert.Equal((0, false), (GameStatistics.m_killEnemyCount, GameStatistics.m_killAllEnemy));
        Assert.Equal(1f, Time.TimeScale);
        // ReturnWeaponIntensify is the odd one out: the level screen is not showing afterwards and
        // the pool still holds the source.
        bool toLevelScreen = exit != Exit.ReturnWeaponIntensify;
        // The comparison with true counts a missing screen and an inactive one alike as not shown.
        Assert.Equal(toLevelScreen, game.Host.Find(LevelScreenLayout.ScreenName)?.ActiveSelf == true);
        Assert.Equal(toLevelScreen, AudioMusicManager.playingEffectPool.Count == 0);
        if (exit == Exit.PauseReturnChoose) Assert.False(AudioMusicManager.isPause);
        Assert.Equal(exit == Exit.SucessReturnChoose ? 1 : 0, SaveStore.GetInt("BackfromGame"));
        if (exit != Exit.ReturnAdventure && exit != Exit.ReturnWeaponIntensify)
            Assert.Equal(exit == Exit.SucessReturnChoose, RsetScene.isPass);
        // Pool and pause flag are static, and after ReturnWeaponIntensify the pool is not empty,
        // so both are put back for the tests that follow.
        AudioMusicManager.ClearPool();
        AudioMusicManager.isPause = false;
    }

    [Fact]
    public void Going_home_skips_the_loading_scene_and_the_next_level_event_marks_a_win()
    {
        var (game, exits, _) = InBattle(1);
        using var __ = game;
        RsetScene.isPass = false;
        // No frame is stepped before the check, so the handler has to run inside Send.
        EventDispatcher.Send(EventName.NEXT_LEVEL);
        Assert.True(RsetScene.isPass);

        exits.ReturnHome();
        Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 0.5));
        Assert.Equal([FlowScenes.MenuScene], game.Scenes);
    }
}
