using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's control layer: the level's mode, its end conditions and the one end-of-battle latch. Every
/// end arrives as an event; the latch lets a battle end exactly once, in victory or in defeat. After a win no
/// failure (time-out, hostage, soldier) can follow, after a loss no win, and the failure and success boards
/// count and pause only once.
/// </summary>
public sealed partial class GameModeManager : Component
{
    public enum E_MODE { NONE = -1, NORMAL = 1, BUST = 2, SAVE_PEOPLE = 3, DARK_KILL = 4, GUARD = 5, BOSS = 6 }

    public const string JoystickPath = "Canvas/joyStickControl";
    public const string TodayFailKey = "TodayBattleFaile";

    static GameModeManager? instance;

    public static int m_gameMode;

    BattleOutcome outcome = BattleOutcome.Fighting;
    DefeatReason failReason;
    bool soldierDown, failHandled, failBoardShown, successBoardShown, endlessBoardShown;

    readonly Action showSucessBoard, showFailBoard, eventGameFall, showEndLessBoard, soldierDied, soldierRevived;
    readonly Callback waitShow;
    readonly Action<EnemyModel> eventGameFailMode, eventGameSucessMode;
    readonly Action<bool> disableBattleUI;

    public GameModeManager()
    {
        showSucessBoard = ShowSucessBoard;
        showFailBoard = ShowFailBoard;
        eventGameFall = EventGameFall;
        showEndLessBoard = ShowEndLessBoard;
        soldierDied = SoldierDied;
        soldierRevived = SoldierRevived;
        waitShow = WaitShow;
        eventGameFailMode = EventGameFailMode;
        eventGameSucessMode = EventGameSucessMode;
        disableBattleUI = DisableBattleUI;
    }

    public static GameModeManager Instance => SceneSingleton.Get(ref instance);

    /// <summary>The scene's manager if the battle has made one, without creating it (tools watch the outcome).</summary>
    public static GameModeManager? Current => SceneSingleton.IsLive(instance) ? instance : null;

    public int GameMode { get => m_gameMode; set => m_gameMode = value; }

    /// <summary>Fighting until the latch closes on a win or a loss.</summary>
    public BattleOutcome Outcome => outcome;

    /// <summary>True once the battle is decided; nothing may be released or switched on after that.</summary>
    public bool IsBattleOver => outcome != BattleOutcome.Fighting;

    /// <summary>Why the battle is being lost: the first cause reported stands; a revive takes back the soldier's fall.</summary>
    public DefeatReason FailReason => failReason;

    /// <summary>Records why the battle fails unless an earlier cause already did, or the battle was won.</summary>
    public void NoteFailReason(DefeatReason reason)
    {
        if (outcome != BattleOutcome.Won && failReason == DefeatReason.None) failReason = reason;
    }

    protected override void Awake()
    {
        EventDispatcher.AddListener(EventName.POPSUCESSBOARD, showSucessBoard);
        EventDispatcher.AddListener(EventName.POPFAILBOARD, showFailBoard);
        EventDispatcher.AddListener(EventName.GAMEFAIL_NODEAD, eventGameFall);
        EventDispatcher.AddListener(EventName.GAMEFAIL_MODE, eventGameFailMode);
        EventDispatcher.AddListener(EventName.GAMESUCESS_MODE, eventGameSucessMode);
        EventDispatcher.AddListener(EventName.DISABLE_BATTLEUI, disableBattleUI);
        EventDispatcher.AddListener(EventName.ENDLESS_BOARD, showEndLessBoard);
        EventDispatcher.AddListener(EventName.GAMEFAIL_ROLEDEAD, soldierDied);
        EventDispatcher.AddListener(EventName.RESURGENCE, soldierRevived);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.POPSUCESSBOARD, showSucessBoard);
        EventDispatcher.RemoveListener(EventName.POPFAILBOARD, showFailBoard);
        EventDispatcher.RemoveListener(EventName.GAMEFAIL_NODEAD, eventGameFall);
        EventDispatcher.RemoveListener(EventName.GAMEFAIL_MODE, eventGameFailMode);
        EventDispatcher.RemoveListener(EventName.GAMESUCESS_MODE, eventGameSucessMode);
        EventDispatcher.RemoveListener(EventName.DISABLE_BATTLEUI, disableBattleUI);
        EventDispatcher.RemoveListener(EventName.ENDLESS_BOARD, showEndLessBoard);
        EventDispatcher.RemoveListener(EventName.GAMEFAIL_ROLEDEAD, soldierDied);
        EventDispatcher.RemoveListener(EventName.RESURGENCE, soldierRevived);
    }

    /// <summary>Reads the level's mode ("level_mode" of the current level; NORMAL in the endless mode); a broken cell is logged and plays as NORMAL.</summary>
    public void Init()
    {
        // The endless stages fight like a plain battle, whatever campaign level was chosen last.
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite)
        {
            m_gameMode = (int)E_MODE.NORMAL;
            return;
        }
        string id = GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);
        try
        {
            m_gameMode = level.Instance().getIntById(id, "level_mode");
        }
        catch (TableDataException e)
        {
            Log.Error("GameModeManager: " + e.Message + "; the level plays as NORMAL");
            m_gameMode = (int)E_MODE.NORMAL;
        }
    }

    /// <summary>In DARK_KILL the number of level rows whose enemy is of kind <paramref name="et"/>; 0 in every other mode.</summary>
    public int GetLevelTarget(EnemyModel.E_ENEMY_TYPE et)
    {
        if (m_gameMode != (int)E_MODE.DARK_KILL) return 0;
        var rows = ConfigManager.GetCsvData(ConfigManager.LevelSpawnPrefix + GlobalData.levelNum.ToString(CultureInfo.InvariantCulture));
        if (rows == null) return 0;
        var enemies = enemy.Instance();
        int count = 0;
        for (int i = 0; i < rows.num(); i++)
        {
            string? enemyId = rows.get(i, "enemy_ID");
            if (enemyId == null || enemies.RowById(enemyId) == null) continue;
            if (ReadInt(enemies, enemyId, "enemy_type") == (int)et) count++;
        }
        return count;
    }

    /// <summary>
    /// The point enemies shoot at: in <c>GUARD</c> the guarded person "1", else the soldier; <paramref name="head"/> 1 is
    /// the head point, 2 the body point, anything else the object itself. Nothing when there is no such person.
    /// </summary>
    public static Transform? GetEnemyTarget(int head)
    {
        if (m_gameMode == (int)E_MODE.GUARD)
        {
            var person = EnemyBornManager.Instance?.GetPeople("1");
            if (person == null) return null;
            return head switch
            {
                2 when person.m_bodys.Count > 0 => person.m_bodys[0],
                1 when person.m_hitPoint != null => person.m_hitPoint,
                _ => person.Transform,
            };
        }
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (player == null || player.IsDestroyed) return null;
        return head switch
        {
            1 => player.GetComponentInChildren<HitPoint>()?.Transform ?? player.Transform,
            2 => player.GetComponentInChildren<BodyPoint>()?.Transform ?? player.Transform,
            _ => player.Transform,
        };
    }

    /// <summary>The soldier's root while the battle is not lost; nothing after.</summary>
    public static Transform? GetEnemyTargetRoot()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver) return null;
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        return player == null || player.IsDestroyed ? null : player.PlayerRoot?.Transform ?? player.Transform;
    }

    public bool HavePeople() => m_gameMode == (int)E_MODE.SAVE_PEOPLE || m_gameMode == (int)E_MODE.GUARD;

    /// <summary>The "kidnap_ID" of the level row named by <paramref name="enemyId"/> without its "enemy" prefix; -1 when unknown.</summary>
    public int GetKidnapId(string enemyId)
    {
        var rows = ConfigManager.GetCsvData(ConfigManager.LevelSpawnPrefix + GlobalData.levelNum.ToString(CultureInfo.InvariantCulture));
        return rows == null ? -1 : ReadInt(rows, enemyId.Replace("enemy", "", StringComparison.Ordinal), "kidnap_ID");
    }

    static int ReadInt(CSVReader table, string id, string column)
    {
        try
        {
            return table.getIntById(id, column);
        }
        catch (TableDataException e)
        {
            Log.Error("GameModeManager: " + e.Message);
            return -1;
        }
    }

    /// <summary>Shows the joystick only while the controls are on; switching them on reopens the scope only for a sniper rifle aimed in first person.</summary>
    public void DisableBattleUI(bool disable)
    {
        var soldier = disable ? null : EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
        EventDispatcher.Send(EventName.OPENSNIPEGLASS, soldier != null && soldier.m_IsFirst && ScopeView.IsSniper(soldier));
        GameObject.Find("sceneUI")?.Transform.Find(JoystickPath)?.GameObject.SetActive(!disable);
    }

    // ---- win ----

    public void EventGameSucessMode(EnemyModel? enemy)
    {
        if (IsBattleOver) return;
        if (m_gameMode == (int)E_MODE.DARK_KILL)
            EndModeS1.Instance.TotalCount = Math.Max(1, GetLevelTarget(EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY));
        EndModeS1.Instance.SetModel(enemy);
    }

    /// <summary>The win is final: closes the latch, announces it and stops the fight.</summary>
    internal void DeclareVictory()
    {
        if (IsBattleOver) return;
        outcome = BattleOutcome.Won;
        EventDispatcher.Send(EventName.GAMESUCESS);
        PlayerDataManager.GetInstance().m_IsGameOver = true;
        GameEnd();
    }

    /// <summary>The fight stops: after a win, and again when a result board opens.</summary>
    public void GameEnd()
    {
        GameStatistics.SetKillAllEnemy();
        EnemyBornManager.Instance?.StopAllEnemys();
        DisableBattleUI(true);
        BattleUIManager.Instance?.HideEventMask(false, BattleUIManager.HideMaskType.E_commom);
        EventDispatcher.Send(EventName.SETPLAYERHP);
        EventDispatcher.Send(EventName.GAME_END);
    }

    // ---- losses ----

    public void EventGameFailMode(EnemyModel? enemy)
    {
        if (IsBattleOver) return;
        switch ((E_MODE)m_gameMode)
        {
            case E_MODE.BUST:
                NoteFailReason(DefeatReason.BombWentOff);
                EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
                break;
            case E_MODE.SAVE_PEOPLE:
            case E_MODE.GUARD:
                NoteFailReason(m_gameMode == (int)E_MODE.GUARD ? DefeatReason.GuardedPersonLost : DefeatReason.HostageLost);
                outcome = BattleOutcome.Lost;
                if (enemy == null) EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
                else EndModeF1.Instance.SetModel(enemy, EndModeF1.FailText);
                break;
            case E_MODE.DARK_KILL:
                if (enemy == null) EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
                else if (EndModeF2.Instance.SetModel(enemy, EndModeF2.FailText))
                {
                    NoteFailReason(DefeatReason.TargetEscaped);
                    outcome = BattleOutcome.Lost;
                }
                break;
        }
    }

    /// <summary>The battle is lost with the soldier alive (clock, failure shot, bomb): enemies stop and the failure board opens, once.</summary>
    public void EventGameFall()
    {
        if (outcome == BattleOutcome.Won || failHandled) return;
        outcome = BattleOutcome.Lost;
        failHandled = true;
        PlayerDataManager.GetInstance().m_IsGameOver = true;
        EnemyBornManager.Instance?.StopAllEnemys();
        DisableBattleUI(true);
        EventDispatcher.Send(EventName.SETPLAYERHP);
        EventDispatcher.Send(EventName.POPFAILBOARD);
    }

    void SoldierDied()
    {
        if (IsBattleOver) return;
        NoteFailReason(DefeatReason.SoldierFell);
        outcome = BattleOutcome.Lost;
        soldierDown = true;
    }

    /// <summary>A revive reopens a battle that only the soldier's fall had decided.</summary>
    void SoldierRevived()
    {
        if (!soldierDown || failHandled || failBoardShown) return;
        soldierDown = false;
        outcome = BattleOutcome.Fighting;
        if (failReason == DefeatReason.SoldierFell) failReason = DefeatReason.None;
    }

    // ---- boards ----

    public void ShowSucessBoard()
    {
        if (outcome != BattleOutcome.Won || successBoardShown) return;
        successBoardShown = true;
        SaveManager.Instance.saveSuccessNum();
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_fightLevel, 1);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.Act_Chapter, 1);
        GameEnd();
        TimerUtil.In(Time.DeltaTime, waitShow);
    }

    public void WaitShow() => ShowResult("resultSucessImage");

    public void ShowFailBoard()
    {
        if (outcome == BattleOutcome.Won || failBoardShown) return;
        failBoardShown = true;
        outcome = BattleOutcome.Lost;
        PauseGameManager.Instance().PauseGame();
        SaveManager.Instance.saveFailNum();
        SaveStore.SetInt(TodayFailKey, SaveStore.GetInt(TodayFailKey) + 1);
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_fightLevel, 1);
    }

    public void ShowEndLessBoard()
    {
        if (endlessBoardShown) return;
        endlessBoardShown = true;
        if (outcome == BattleOutcome.Fighting) outcome = BattleOutcome.Lost;
        GameEnd();
        ShowResult("resultSucessImage2");
    }

    static void ShowResult(string child)
    {
        var board = GameObject.Find("resultSucess")?.Transform.Find(child);
        if (board == null) Log.Warning("GameModeManager: the scene has no result board resultSucess/" + child);
        else board.GameObject.SetActive(true);
    }
}
