using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The game's entry point: every host calls it once on a fresh world.</summary>
public static class GameBoot
{
    public const string FirstScene = FlowScenes.TitleScene;

    /// <summary>
    /// Starts a run: hands the host's store to the save facade, forgets what an earlier run in this process
    /// left in memory, creates the timer host, registers the scenes and loads the title (it becomes active at
    /// the end of the first frame).
    /// </summary>
    public static void Boot(World world, GameOptions options)
    {
        SaveManager.UseStore(Settings.Store);
        StartFreshRun();
        if (options.GuideDone) GuideManager.Instance().MarkFinished();
        TitleLayout.SaveWarning = options.SaveWarning;
        GetNetTime.ConfiguredUrl = options.TimeUrl;
        TimerUtil.EnsureHost();
        GameSettings.Apply(world, applyWindow: !options.Headless && !options.WindowFromCommandLine);
        if (!options.Headless) world.GetSystem<DisplayMemory>();
        IconCache.DrawsPictures = !options.Headless;
        world.GetSystem<UiNavigator>();
        UiNavigator.Suspend = GameControls.BattleHasTheControls;
        RegisterTemplates();
        FlowScenes.Register(world);
        Demo.DemoScene.Register(world);
        LookSheetScene.Register(world);
        WeaponSheetScene.Register(world);
        BattleScenes.Register(world);
        world.GetSystem<BattleRecorder>();
        if (options.Level is int level) LevelLaunch.Arm(world, level);
        else if (options.Endless) LevelLaunch.ArmEndless(world);
        if (options.Autoplay) PlayerBot.Arm(world, options.Seed).m_newcomer = options.NewcomerBot;
        world.Scenes.LoadScene(!options.LookSheet ? FirstScene : options.WeaponSheet ? WeaponSheetScene.Name : LookSheetScene.Name);
    }

    /// <summary>Plays from the content folder <paramref name="root"/> from now on: every table, tree and controller read so far is forgotten.</summary>
    public static void UseContent(string root)
    {
        Resources.ContentRoot = root;
        Resources.ResetReports();
        ConfigManager.UnloadAll();
        AnimatorCommon.Instance.Clear();
        AIBehaviorTreeCache.Instance.Clear();
        PrefabCache.Instance.Clear();
    }

    /// <summary>The object templates built in code, by resource path, and the game's tree tasks and variable
    /// kinds (registrations outlive worlds).</summary>
    internal static void RegisterTemplates()
    {
        // Before any template builds a control, so every control takes the theme's states.
        UiTheme.Apply();
        TaskRegistry.Register(typeof(EnemyTask).Assembly, typeof(EnemyTask).Namespace!);
        AudioMusicManager.RegisterTemplates();
        EnemyFigures.Register();
        WeaponTemplates.Register();
        BossTemplates.Register();
        EffectTemplates.Register();
        CameraManager.RegisterTemplate();
        ItemTemplates.Register();
        BombModel.Register();
        LiveTemplates.Register();
    }

    /// <summary>
    /// In the shipped game a run is a process; hosts that run several (tests, tools) start each like a new
    /// process. Every static a run writes goes back to its first value here: a world that ended is not torn
    /// down object by object, so what a static still holds from it would leak into the next run.
    /// </summary>
    internal static void StartFreshRun()
    {
        EventDispatcher.Clear();
        TimerUtil.ResetForNewWorld();
        GlobalData.Reset();
        GameStatistics.ResetData();
        GameStatistics.setOnlyUseWeapon(false);
        SpawnTableCheck.ResetForNewRun();
        SaveManager.Instance.ResetMemory();
        PlayerDataManager.ResetForNewRun();
        WeaponDataManager.ResetForNewRun();
        EnergyMgr.ResetForNewRun();
        RankManager.ResetForNewRun();
        ItemManager.ResetForNewRun();
        AddObjectManager.ResetForNewRun();
        LuckBagManager.setNumber(0);
        PopUiManager.ResetForNewRun();
        NetTimeManager.ResetForNewRun();
        GetNetTime.ResetForNewRun();
        MissionManager.ResetForNewRun();
        UDActMgr.ResetForNewRun();
        PauseGameManager.ResetForNewRun();
        PauseBoardButtons.ResetForNewRun();
        GameSettings.ResetForNewRun();
        AudioMusicManager.ResetForNewRun();
        SoundHandler.instance = null;
        MainMenuSoundHandler.instance = null;
        TitleMain.m_isInit = true;
        GuideManager.ResetForNewRun();
        RsetScene.isPass = false;
        GameModeManager.m_gameMode = 0;
        EnemyBornManager.m_lastWave = 1;
        EnemyBornManager.isFade = false;
        BattleGroundCenter.m_CentersList.Clear();
        ColliderCache.Clear();
        StateData.Reset();
        PrefabCache.Instance.Clear();
        AnimatorCommon.Instance.Clear();
        AIBehaviorTreeCache.Instance.Clear();
        Screen.CursorLocked = false;
        CameraRootController.RestForItemAim(false);
    }
}
