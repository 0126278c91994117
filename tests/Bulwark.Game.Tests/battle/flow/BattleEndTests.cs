/*
 * Checks how a battle ends: which events win or lose it, which board follows, and that a decided
 * result stands. Most tests start a BattleFixture on a level with the wanted mode, send result
 * events by hand through EventDispatcher and count the win and fail-board events that come out;
 * others let the clock run or kill the soldier. The checks then read shared state: GameModeManager
 * for the outcome, SaveManager for wins and losses, PauseGameManager and the time scale for the
 * pause. Counters are attached before the events they are meant to count.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Flow;

public sealed class BattleEndTests
{
    const int NormalLevel = 1;      // Street, 120 s, NORMAL
    const int HostageLevel = 3;     // Roof, SAVE_PEOPLE
    const int BossLevel = 10;       // Street, BOSS
    const int BombLevel = 8;        // Yard, BUST
    const int AssassinationLevel = 12;

    /// <summary>
    /// Looked up at each use and not stored, so a test gets the instance that is current when it
    /// asks.
    /// </summary>
    static GameModeManager Manager => GameModeManager.Instance;

    [Fact]
    public void TheClockRunningOutFailsTheBattleOnceAndTheFailBoardPausesIt()
    {
        using var battle = new BattleFixture(NormalLevel);
        var failBoards = battle.Count(EventName.POPFAILBOARD);
        var clock = battle.Get<PlayTimeCount>("sceneUI/Canvas/timeCount/timeText");
        battle.Host.StepFrames(2);
        Assert.Equal("2 : 00", battle.Get<Text>("sceneUI/Canvas/timeCount/timeText").Content);

        // The soldier is kept alive so that the clock, not the riflemen, ends the battle.
        var soldier = battle.Get<PlayerData>("Player/Soldier");
        // The loop goes 6 s past the 120 s clock, so a second fail board or a second counted loss
        // would show in the checks below.
        for (int second = 0; second < 126; second++)
        {
            soldier.ResurgenceInit();
            battle.Host.RunSeconds(1);
        }

        Assert.Equal(1, failBoards());
        Assert.Equal(1, SaveManager.Instance.loadFailNum());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, PauseGameManager.Instance().m_PauseCount);
        Assert.False(clock.IsRunning);
        Assert.Equal(BattleOutcome.Lost, Manager.Outcome);
    }

    /// <summary>
    /// The same death is played in three settings: adventure ends in the failure board, endless in
    /// its own board, and endless after NO_REBORN in the failure board again.
    /// </summary>
    [Theory]
    [InlineData(EN_MODETYPE.E_Adventure, false, EventName.POPFAILBOARD)]
    [InlineData(EN_MODETYPE.E_Infinite, false, EventName.ENDLESS_BOARD)]
    [InlineData(EN_MODETYPE.E_Infinite, true, EventName.POPFAILBOARD)]
    public void TheDeathClipEndsInTheModesBoardAndAfterABombAlwaysInTheFailureBoard(EN_MODETYPE mode, bool bomb, string board)
    {
        using var battle = new BattleFixture(NormalLevel, profile: true);
        battle.RunToFirstArrival();
        // The mode is overwritten with the battle already under way, so only code that reads it
        // from here on sees the change.
        GlobalData.m_curModeType = mode;
        var boards = new List<string>();
        // Both boards write to one list, so comparing it with a single entry also proves that the
        // other board stayed shut.
        EventDispatcher.AddListener(EventName.POPFAILBOARD, () => boards.Add(EventName.POPFAILBOARD));
        EventDispatcher.AddListener(EventName.ENDLESS_BOARD, () => boards.Add(EventName.ENDLESS_BOARD));
        if (bomb) EventDispatcher.Send(EventName.NO_REBORN);
        // The loss is far larger than the soldier's health, and the bar must still read 0 and not
        // a negative number.
        battle.Runner.ChangeHp(-100000);
        Assert.True(battle.Host.RunUntil(() => boards.Count > 0, 6), "the death clip ends in a board");
        Assert.Equal([board], boards);
        Assert.Equal("0/" + battle.Runner.m_PlayerData!.MaxHP, battle.Find("sceneUI/Canvas/hpBar").GetComponentInChildren<HPProgressUpdate>()!.m_progressText!.Content);
    }

    [Fact]
    public void AWinStopsTheClockAndNoFailureCanFollow()
    {
        using var battle = new BattleFixture(NormalLevel);
        var wins = battle.Count(EventName.GAMESUCESS);
        var failBoards = battle.Count(EventName.POPFAILBOARD);
        // The extra 0.05 s puts the clock just past the 40 s mark, so the whole-second cost time
        // reads 40.
        battle.Host.RunSeconds(40.05);

        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("last", EnemyModel.E_ENEMY_TYPE.NORMAL));
        Assert.Equal(40, GameStatistics.GetCostTime());
        Assert.True(BattleUIManager.Instance!.IsMaskShown, "the fight's end blocks the HUD");
        // Every event here comes after the win and must change nothing: a second win, three kinds
        // of failure and a fail board sent directly.
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("again", EnemyModel.E_ENEMY_TYPE.NORMAL));
        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("hostage", EnemyModel.E_ENEMY_TYPE.PEOPLE));
        EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
        EventDispatcher.Send(EventName.POPFAILBOARD);
        // 40 s plus 90 s is 130 s, more than the level's 120 s, so a clock that still ran would
        // fail the battle here.
        battle.Host.RunSeconds(90);
        EventDispatcher.Send(EventName.POPSUCESSBOARD);
        EventDispatcher.Send(EventName.POPSUCESSBOARD);

        Assert.Equal(1, wins());
        // The one fail board counted is the one this test sent itself; the zero losses below show
        // that it had no effect.
        Assert.Equal(1, failBoards());
        Assert.Equal(0, SaveManager.Instance.loadFailNum());
        // POPSUCESSBOARD was sent twice, yet the win is saved once.
        Assert.Equal(1, SaveManager.Instance.loadSuccessNum());
        Assert.Equal(0, PauseGameManager.Instance().m_PauseCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(GameStatistics.GetKillAllEnemy());
        Assert.Equal(BattleOutcome.Won, Manager.Outcome);
    }

    [Fact]
    public void ALossAllowsNoWinAndASecondFailBoardNeitherPausesNorCountsAgain()
    {
        using var battle = new BattleFixture(NormalLevel);
        var wins = battle.Count(EventName.GAMESUCESS);
        var failBoards = battle.Count(EventName.POPFAILBOARD);

        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
        EventDispatcher.Send(EventName.POPFAILBOARD);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("last", EnemyModel.E_ENEMY_TYPE.NORMAL));
        EventDispatcher.Send(EventName.POPSUCESSBOARD);

        Assert.Equal(0, wins());
        // One board comes from the first GAMEFAIL_NODEAD and one from the direct send; the
        // repeated GAMEFAIL_NODEAD adds none. The single loss and single pause below show that the
        // second board did no further work.
        Assert.Equal(2, failBoards());
        Assert.Equal(1, SaveManager.Instance.loadFailNum());
        Assert.Equal(1, SaveStore.GetInt(GameModeManager.TodayFailKey));
        Assert.Equal(1, PauseGameManager.Instance().m_PauseCount);
        Assert.Equal(0, SaveManager.Instance.loadSuccessNum());
        Assert.True(PlayerDataManager.GetInstance().m_IsGameOver);
    }

    [Fact]
    public void AFallenSoldierBlocksAWinUntilARevive()
    {
        using var battle = new BattleFixture(NormalLevel);
        var wins = battle.Count(EventName.GAMESUCESS);
        // A fall holds back the win only while it lasts: the first kill is refused, and after
        // RESURGENCE an equal kill wins.
        EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("a", EnemyModel.E_ENEMY_TYPE.NORMAL));
        Assert.Equal(0, wins());

        EventDispatcher.Send(EventName.RESURGENCE);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("b", EnemyModel.E_ENEMY_TYPE.NORMAL));
        Assert.Equal(1, wins());
    }

    [Fact]
    public void ABossDeathWinsABossLevelAtOnce()
    {
        using var battle = new BattleFixture(BossLevel);
        Assert.Equal((int)GameModeManager.E_MODE.BOSS, Manager.GameMode);
        var wins = battle.Count(EventName.GAMESUCESS);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("boss", EnemyModel.E_ENEMY_TYPE.COWBOY));
        // No frame is run between the send and this check, so the win has to come within the send
        // itself.
        Assert.Equal(1, wins());
        Assert.Equal(BattleOutcome.Won, Manager.Outcome);
    }

    [Fact]
    public void AnExplodedBombFailsABustLevelAtOnceWithoutAFeatureShot()
    {
        using var battle = new BattleFixture(BombLevel);
        Assert.Equal((int)GameModeManager.E_MODE.BUST, Manager.GameMode);
        var failBoards = battle.Count(EventName.POPFAILBOARD);
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("bomber", EnemyModel.E_ENEMY_TYPE.BUST));
        // Checked without running a frame, so the failure cannot have waited for a feature shot as
        // a hostage's death does.
        Assert.Equal(1, failBoards());
        Assert.Null(battle.Host.Find("Feature"));
        Assert.True(PlayerDataManager.GetInstance().m_IsGameOver);
    }

    [Fact]
    public void AHostageDeathFailsOnlyWhenItsFeatureShotHasZoomedOut()
    {
        using var battle = new BattleFixture(HostageLevel);
        Assert.Equal((int)GameModeManager.E_MODE.SAVE_PEOPLE, Manager.GameMode);
        var failBoards = battle.Count(EventName.POPFAILBOARD);
        var wins = battle.Count(EventName.GAMESUCESS);
        var hostage = battle.Enemy("hostage", EnemyModel.E_ENEMY_TYPE.PEOPLE);

        EventDispatcher.Send(EventName.GAMEFAIL_MODE, hostage);
        var feature = battle.Get<FeatureUI>("Feature");
        Assert.Equal(EndModeF1.FailText, feature.m_descri);
        // One second in, the feature shot is still on and no board may have opened. The repeated
        // failure and the kill sent now must neither add a second board nor turn the loss into a
        // win.
        battle.Host.RunSeconds(1.0);
        Assert.False(hostage.m_loaded);
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, hostage);
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("last", EnemyModel.E_ENEMY_TYPE.NORMAL));
        Assert.Equal(0, failBoards());

        // Four seconds after the death in all, the shot must be gone and its one failure
        // delivered.
        battle.Host.RunSeconds(3.0);
        Assert.Equal(1, failBoards());
        Assert.Equal(0, wins());
        Assert.Null(battle.Host.Find("Feature"));
        Assert.Equal(1, SaveManager.Instance.loadFailNum());
    }

    /// <summary>
    /// Replaces the enemy table and the level's rows, each given as a table name, a column line and
    /// data. Two of the three rows use enemy 109, whose type is 9, so the level counts 2 targets;
    /// the row with the type 1 soldier adds none.
    /// </summary>
    static Dictionary<string, string> AssassinationTables() => new()
    {
        ["enemy"] = "enemies\nID,enemy_type,enemy_model\n101,1,soldier\n109,9,target\n",
        ["level_" + AssassinationLevel] = "rows\nID,enemy_ID,wave,enemy_number,kidnap_ID\n1,101,1,0,-1\n2,109,1,0,-1\n3,109,1,0,-1\n",
    };

    [Fact]
    public void AnAssassinationLevelIsWonWhenEveryTargetIsKilled()
    {
        using var battle = new BattleFixture(AssassinationLevel, AssassinationTables());
        Assert.Equal((int)GameModeManager.E_MODE.DARK_KILL, Manager.GameMode);
        Assert.Equal(2, Manager.GetLevelTarget(EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        var wins = battle.Count(EventName.GAMESUCESS);

        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("target1", EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        // With 2 targets in the level, the first kill leaves one to go, so there is no win yet.
        Assert.Equal(0, wins());
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("target2", EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        Assert.Equal(1, wins());
    }

    [Fact]
    public void AnEscapedTargetFailsAnAssassinationLevelAfterItsFeatureShot()
    {
        using var battle = new BattleFixture(AssassinationLevel, AssassinationTables());
        var failBoards = battle.Count(EventName.POPFAILBOARD);
        var wins = battle.Count(EventName.GAMESUCESS);

        EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("target1", EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        Assert.Equal(EndModeF2.FailText, battle.Get<FeatureUI>("Feature").m_descri);
        // Sent during the feature shot: one escape has already lost the battle, so killing the
        // other target must not save it.
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("target2", EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        battle.Host.RunSeconds(4.0);

        Assert.Equal(1, failBoards());
        Assert.Equal(0, wins());
    }

    /// <summary>
    /// The ways to lose that the theory below plays out. The last one falls, revives and then runs
    /// out of time, to show that the reason on the board is that of the final loss and not of the
    /// earlier fall.
    /// </summary>
    public enum Loss { Clock, SoldierDown, Hostage, Bomb, Escape, SoldierDownThenRevivedThenClock }

    [Theory]
    [InlineData(Loss.Clock, "Time ran out.")]
    [InlineData(Loss.SoldierDown, "Your soldier fell.")]
    [InlineData(Loss.Hostage, "The hostage was lost.")]
    [InlineData(Loss.Bomb, "The bomb went off.")]
    [InlineData(Loss.Escape, "The target escaped.")]
    [InlineData(Loss.SoldierDownThenRevivedThenClock, "Time ran out.")]
    public void TheFailureBoardSaysWhyTheBattleWasLost(Loss loss, string reason)
    {
        // Hostage, bomb and escape need a level of their own mode; the clock and the soldier's
        // fall are played on the normal level.
        int level = loss switch { Loss.Hostage => HostageLevel, Loss.Bomb => BombLevel, Loss.Escape => AssassinationLevel, _ => NormalLevel };
        using var battle = new BattleFixture(level, loss == Loss.Escape ? AssassinationTables() : null, profile: loss == Loss.SoldierDown);
        battle.Host.StepFrames(2);
        switch (loss)
        {
            case Loss.Clock:
            case Loss.SoldierDownThenRevivedThenClock:
                if (loss == Loss.SoldierDownThenRevivedThenClock)
                {
                    EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
                    EventDispatcher.Send(EventName.RESURGENCE);
                }
                var clock = battle.Get<PlayTimeCount>("sceneUI/Canvas/timeCount/timeText");
                // The clock is set to two seconds, so 3 s of play run it out without waiting for
                // the full 120 s. The soldier is restored just before, to keep another fall from
                // ending the battle first.
                clock.minute = 0;
                clock.second = 2;
                battle.Get<PlayerData>("Player/Soldier").ResurgenceInit();
                battle.Host.RunSeconds(3);
                break;
            case Loss.SoldierDown:
                battle.RunToFirstArrival();
                battle.Runner.ChangeHp(-100000);
                break;
            case Loss.Hostage:
                EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("hostage", EnemyModel.E_ENEMY_TYPE.PEOPLE));
                break;
            case Loss.Bomb:
                EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("bomber", EnemyModel.E_ENEMY_TYPE.BUST));
                break;
            case Loss.Escape:
                EventDispatcher.Send(EventName.GAMEFAIL_MODE, battle.Enemy("target", EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
                break;
        }
        // The 8 s limit leaves room for the losses whose board comes late, after a feature shot or
        // the death clip.
        Assert.True(battle.Host.RunUntil(() => battle.Host.Find("resultFail") != null, 8), "the failure board opens");
        battle.Host.StepFrames(1);

        Assert.True(ScreenContents.ShowsText(battle.Host.World, "MISSION FAILED"));
        Assert.True(ScreenContents.ShowsText(battle.Host.World, reason), "the board says: " + reason);
    }
}
