/*
 * Ends campaign battles by sending the win or loss events and checks the boards that open, the
 * grants made and the progress saved. Win is the common path: it lets battle time pass, sends the
 * success events and returns the opened board, whose rewards are already granted at that point.
 * NewProfile fills the shared profile and is called after the fixture exists and before the win.
 * Other tests cover the failure and pause boards, which stop time until the player leaves or
 * resumes.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Results;

/// <summary>Won and lost campaign battles on a real arena, ended through the battle flow's own events.</summary>
public class ResultBoardTests
{
    const int Level = 1;

    /// <summary>Wins after <paramref name="seconds"/> of battle and runs until the success board has opened and one frame committed.</summary>
    static SucessBoardManager Win(BattleFixture battle, double seconds)
    {
        // The seconds count as battle time, which the timed objective needs above zero and within
        // its limit.
        battle.Host.RunSeconds(seconds);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("last", EnemyModel.E_ENEMY_TYPE.NORMAL));
        // Sent by hand so the test need not wait for the victory clip, which asks for the board
        // itself.
        EventDispatcher.Send(EventName.POPSUCESSBOARD);
        battle.Host.StepFrames(3);
        var board = battle.Find("resultSucess/" + SuccessBoardLayout.BoardName);
        Assert.True(board.ActiveSelf, "the success board opened");
        return board.GetComponent<SucessBoardManager>()!;
    }

    /// <summary>The new player's profile as the start-up creates it.</summary>
    internal static PlayerDataManager NewProfile()
    {
        // The profile is a shared instance, so this overwrites the one in use. Tests read their
        // starting balances after this call.
        var profile = PlayerDataManager.GetInstance();
        profile.initDefaultData();
        profile.initPlayerData();
        return profile;
    }

    [Fact]
    public void AWinShowsTheObjectivesMetAsStarsGrantsOnOpeningAndOpensTheNextLevel()
    {
        using var battle = new BattleFixture(Level);
        var profile = NewProfile();
        // Read before the win because the board grants as it opens; afterwards the old balances
        // are gone.
        int coinsBefore = profile.GoldMoney, expBefore = profile.m_playerData!.hero_cur_EXP;
        DropItemDataManger.Instance.ClearItemNum();
        // Dropped diamonds are collected during battle and paid by the board. Clearing first makes
        // the 3 added here the whole amount.
        DropItemDataManger.Instance.AddDropItemNumByType(DropItemDataManger.EN_DropItemType.e_diamond, 3);

        var board = Win(battle, 5);

        // Level 1: kill all (met by the win), two head shots (none), within 90 s (met).
        Assert.Equal([1, 3, 0], board.m_missionArray);
        // m_missionArray lists the numbers of the objectives met, packed to the front and padded
        // with 0: the first and third are met, hence a count of 2.
        Assert.Equal(2, board.m_finishMissionCount);
        int coins = GlobalData.GetDropCount((int)MissionInfo.GetMissonAward(Level, 1));
        Assert.Equal(coins, board.GrantedCoins);
        Assert.Equal(coinsBefore + coins, profile.GoldMoney);
        Assert.Equal(3, board.GrantedDiamonds);
        Assert.Equal(expBefore + (int)MissionInfo.GetMissonAward(Level, 2), profile.m_playerData.hero_cur_EXP);
        // Entries count from zero, so 0 is level 1, completed with two stars, and 1 is level 2,
        // opened. Entry 20, level 21 by the same count, reads open as well.
        Assert.Equal(2, battle.Store.GetInt("Mode0LevelStates0"));
        Assert.Equal(2, battle.Store.GetInt("Mode0LevelStars0"));
        Assert.Equal(1, battle.Store.GetInt("Mode0LevelStates1"));
        Assert.Equal(1, battle.Store.GetInt("Mode0LevelStates20"));
        // The store already holds the new coins and experience while the award display has barely
        // begun.
        Assert.Equal(coinsBefore + coins, battle.Store.GetInt("PlayerInfo_m_GoldMoney"));
        Assert.Equal(profile.m_playerData.hero_cur_EXP, battle.Store.GetInt("PlayerData_m_curExp"));

        var exit = battle.Get<Button>("resultSucess/resultSucessImage/exitButtonFirst");
        Assert.False(exit.Interactable);
        Assert.False(battle.Find("resultSucess/resultSucessImage/awardNode_1").ActiveSelf);
        // Awards appear one after another: the first is visible after 1.6 s, the second is not,
        // and by 5.1 s the third is shown and the exit button works.
        battle.Host.RunSeconds(1.6);
        Assert.True(battle.Find("resultSucess/resultSucessImage/awardNode_1").ActiveSelf);
        Assert.False(battle.Find("resultSucess/resultSucessImage/awardNode_2").ActiveSelf);
        battle.Host.RunSeconds(3.5);
        Assert.True(battle.Find("resultSucess/resultSucessImage/awardNode_3").ActiveSelf);
        Assert.True(exit.Interactable);
        // Showing the awards pays nothing more; the coins are still those granted on opening.
        Assert.Equal(coinsBefore + coins, profile.GoldMoney);
    }

    [Fact]
    public void AWinThatGainsALevelOpensTheLevelUpBoardWithTheLevelBeforeAndAfter()
    {
        using var battle = new BattleFixture(Level, profile: true);
        var profile = PlayerDataManager.GetInstance();
        // Stops one point short of the next level, so AddExp reports no level gained and the win's
        // own experience makes the difference.
        Assert.False(profile.AddExp(profile.m_playerData!.hero_MaxEXP - 1));

        Win(battle, 1);
        battle.Host.RunSeconds(6);

        var board = battle.Host.Find("PlayerLvUpUi");
        Assert.NotNull(board);
        string TextAt(string path) => board.Transform.Find(path)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Lv.1", "Lv.2"), (TextAt("lvUpBg/lvUpMatel/bmBeforeLvup"), TextAt("lvUpBg/lvUpMatel/bmAfterLvup")));
    }

    [Fact]
    public void TheSuccessBoardFreesTheAimingMouseAndTheNextLevelBoardTakesItsPlace()
    {
        using var battle = new BattleFixture(Level);
        NewProfile();
        battle.RunToFirstArrival();
        var hud = GameObject.FindObjectOfType<BattleUIManager>()!;
        // The click must wait until the mask is gone and the HUD takes touches, otherwise it would
        // not reach the battlefield. The wait gives up after 5 seconds.
        Assert.True(battle.Host.RunUntil(() => !hud.IsMaskShown && hud.TouchEnabled, 5));
        battle.Host.ClickAt(640f, 250f);
        battle.Host.StepFrames(3);
        Assert.True(Screen.CursorLocked, "a click on the battlefield captures the mouse");

        var board = Win(battle, 1);
        // The mouse is released by the opening board itself, before any of its buttons is clicked.
        Assert.False(Screen.CursorLocked);
        // Outlasts the award display, which takes about five seconds before the board can be left.
        battle.Host.RunSeconds(5.5);
        Assert.True(battle.Host.Click("nextLevel"));
        battle.Host.StepFrames(2);
        var next = battle.Find("resultSucess/" + NextLevelManager.BoardName);
        Assert.True(next.ActiveSelf);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Equal(Level + 1, GlobalData.levelNum);

        // Level 2 asks only for level 1, now won: no condition line, so no empty room above the buttons.
        Assert.False(next.Transform.Find("levelLockPanel")!.GameObject.ActiveSelf);
        UiRect Rect(string path) => next.Transform.Find(path)!.GetComponent<RectTransform>()!.GetScreenRect();
        var lastObjective = Rect("unlockInfo/target/missionThree");
        var start = Rect("startButton");
        var panel = Rect("PanelEdge");
        // Both gaps are measured on screen: the start button sits 10 to 60 below the last
        // objective, and the panel ends 10 to 40 below the button.
        Assert.InRange(start.Y - lastObjective.Bottom, 10f, 60f);
        Assert.InRange(panel.Bottom - start.Bottom, 10f, 40f);
    }

    [Fact]
    public void AReplayKeepsTheHigherStarsAndTheLevelCompleted()
    {
        using var battle = new BattleFixture(Level);
        // Saves a better earlier result, three stars with level 2 also completed, before winning
        // again with fewer stars.
        SaveManager.Instance.saveLevelStatus(Level, 2);
        SaveManager.Instance.saveLevelStar(Level, 3);
        SaveManager.Instance.saveLevelStatus(2, 2);

        var board = Win(battle, 5);

        // Confirms that this win earned two stars; with three the check on the kept stars would
        // prove nothing. Level 2 must also stay at 2 rather than fall back to merely open.
        Assert.Equal(2, board.m_finishMissionCount);
        Assert.Equal(3, SaveManager.Instance.loadLevelStarForLevel(Level));
        Assert.Equal(2, SaveManager.Instance.loadLevelStatusForLevel(Level));
        Assert.Equal(2, SaveManager.Instance.loadLevelStatusForLevel(2));
    }

    [Fact]
    public void ALossOpensTheFailureBoardOnceWithInertShortcutsOnEarlyLevels()
    {
        using var battle = new BattleFixture(Level);
        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
        EventDispatcher.Send(EventName.POPFAILBOARD);
        battle.Host.StepFrames(2);

        // Inactive objects are left out, so this counts the failure boards that are actually open.
        Assert.Single(GameObject.FindAllNameContains("resultFail", includeInactive: false));
        var fail = battle.Find("resultFail").GetComponent<FailBoardManager>()!;
        // On level 1 the shop shortcut is inert and a hint explains when it opens, so it must not
        // turn up among the usable buttons either.
        Assert.False(fail.m_gotoShopButton!.Interactable);
        Assert.True(ScreenContents.ShowsText(battle.Host.World, FailBoardManager.LockedHint), "the board says when its shortcuts open");
        Assert.DoesNotContain("Shop", ScreenContents.Buttons(battle.Host.World));
        Assert.False(battle.Find("resultSucess/resultSucessImage").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // Leaving has to start time again, or the menu scene would begin with a time scale of 0.
        Assert.True(battle.Host.Click("returnButton"));
        battle.Host.StepFrames(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(FlowScenes.MenuScene, GlobalData.m_nextScene);
    }

    [Fact]
    public void ThePauseBoardShowsTheObjectivesMetSoFar()
    {
        using var battle = new BattleFixture(Level);
        battle.Host.RunSeconds(2);
        // Two head shots meet the second objective during the fight. Killing all enemies does not
        // count yet, and neither does the time limit, although just 2 of its 90 seconds have
        // passed.
        GameStatistics.addHitHeadCount(2, (int)EnemyModel.E_ENEMY_TYPE.NORMAL);
        battle.PressKey(Key.Escape);

        var board = battle.Find("sceneUI/Canvas/" + PauseBoardLayout.BoardName);
        Assert.True(board.ActiveSelf);
        var missions = board.GetComponent<PauseMissionManager>()!;
        Assert.False(missions.ShowsMet(1));
        Assert.True(missions.ShowsMet(2));
        Assert.False(missions.ShowsMet(3));
        Assert.Equal("Kill all enemies", missions.m_awardTextOne!.Content);
        Assert.Equal("First Contact", missions.m_title!.Content);
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(battle.Host.Click("resumeButton"));
        battle.Host.StepFrames(2);
        Assert.False(board.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
