using System.Collections;
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's enemy spawner. It reads the level's spawn table (one row per enemy, in file order),
/// creates every row's enemy hidden when the battle starts, releases the rows group by group (the first
/// group when the soldier first arrives, each later group when few enough of the previous wave are left),
/// keeps the registry of the battle's enemies and persons, answers queries about them and reports the
/// level's completion; in the endless mode it moves on to the next stage instead.
/// Releases are in EnemyBornManager.Release.cs, queries in .Queries.cs, endless stages in .Endless.cs.
/// </summary>
public sealed partial class EnemyBornManager : Component
{
    public const string SceneUiTemplate = "battleui/sceneUI";
    public const string BlindageName = "blindage";
    public const string BornPointName = "bornPoint";
    public const string SpawnPointPrefix = "spawnPoint_";
    public const string EnemyPrefix = "enemy";
    public const string PeoplePrefix = "people";

    static EnemyBornManager? instance;
    public static int m_lastWave = 1;
    public static bool isFade;

    public GameObject? m_sceneUI;
    public GameObject? m_luckUi;
    public readonly Dictionary<string, EnemyModel> m_allenemys = new(StringComparer.Ordinal);
    public readonly Dictionary<int, int> m_waveCount = new();
    public readonly List<EnemyModel> m_enemys = new();
    public readonly List<EnemyModel> m_peoples = new();
    public int m_currentEnemyCount;
    public CSVReader? m_levelData;
    public int m_level_wave;
    public int m_level_count;
    public bool m_first = true;
    readonly List<Transform> m_activeEnemys = new();
    GameObject? m_blindage, m_bornPoint;
    /// <summary>The level's completion was reported (once per level or stage).</summary>
    bool m_levelCleared;
    /// <summary>The fight is over: nothing more is released or switched on.</summary>
    bool m_battleOver;
    /// <summary>Guard battles: the guarded person has arrived, so placed enemies switch on after their delays.</summary>
    bool m_peopleArrived;
    bool m_isGuard;

    readonly Action<EnemyModel> onEnemyDead, activeEnemyCall;
    readonly Func<bool> onIsLastEnemy;
    readonly Func<int, int> onEnemyTypeCount;
    readonly Action onFirstArrived, onPeopleArrived, onPlayerDown, onGameEnd;

    public EnemyBornManager()
    {
        onEnemyDead = EnemyDieEvent;
        activeEnemyCall = m => ActiveEnemy(m);
        onIsLastEnemy = EventIsLastEnemy;
        onEnemyTypeCount = GetEnemyCount;
        onFirstArrived = FirstArrived;
        onPeopleArrived = ActiveEnemys;
        onPlayerDown = playerDownAction;
        onGameEnd = () => m_battleOver = true;
    }

    /// <summary>The scene's spawner; nothing before one was created.</summary>
    /// <summary>The spawner of the running world (a finished run's spawner is never returned).</summary>
    public static EnemyBornManager? Instance => Alive(instance) && instance!.GameObject.World == World.Current ? instance : null;

    public static int LastWave { get => m_lastWave; set => m_lastWave = value; }

    public GameObject? Blindage => Alive(m_blindage) ? m_blindage : m_blindage = GameObject.Find(BlindageName);
    public GameObject? BornPoint => Alive(m_bornPoint) ? m_bornPoint : m_bornPoint = GameObject.Find(BornPointName);

    static bool Alive(GameObject? go) => go != null && !go.IsDestroyed;

    bool IsEndless => GlobalData.CurModeType == EN_MODETYPE.E_Infinite;

    /// <summary>True once the fight is over, won or lost: releases and activations then do nothing.</summary>
    public bool IsBattleOver => m_battleOver || PlayerDataManager.GetInstance().m_IsGameOver;

    protected override void Awake()
    {
        isFade = true;
        if (Resources.HasTemplate(SceneUiTemplate))
        {
            m_sceneUI = Resources.Instantiate(SceneUiTemplate);
            if (m_sceneUI != null) m_sceneUI.Name = "sceneUI";
        }
        GameModeManager.Instance.Init();
        if (IsEndless) AddComponent<EndlessCalculation>();
        instance = this;
        m_level_wave = 0;
        m_isGuard = GameModeManager.m_gameMode == (int)GameModeManager.E_MODE.GUARD;
        EventDispatcher.AddListener(EventName.ENEMYDEAD, onEnemyDead);
        EventDispatcher.AddReturnListener(EventName.ISLASTENMEY, onIsLastEnemy);
        if (m_isGuard) EventDispatcher.AddListener(EventName.PEOPLE_ARRIVED, onPeopleArrived);
        else EventDispatcher.AddReturnListener(EventName.ENEMY_TYPE_COUNT, onEnemyTypeCount);
        // Every mode releases its first group when the soldier first arrives; in guard battles the
        // enemies then wait for the guarded person to arrive before they switch on.
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, onFirstArrived);
        EventDispatcher.AddListener(EventName.PLAYER_DOWN_ACTION, onPlayerDown);
        EventDispatcher.AddListener(EventName.GAME_END, onGameEnd);
    }

    protected override void Start()
    {
        if (IsEndless)
        {
            m_level_wave = GlobalData.InfiniteLevelCount;
            m_level_count = Math.Min(m_level_wave, EndlessStageCount());
        }
        Init();
        LoadEnemys();
    }

    protected override void OnDestroy()
    {
        ClearGameCache();
        ClearEnemy();
        EventDispatcher.RemoveListener(EventName.ENEMYDEAD, onEnemyDead);
        EventDispatcher.RemoveReturnListener(EventName.ISLASTENMEY, onIsLastEnemy);
        EventDispatcher.RemoveListener(EventName.PEOPLE_ARRIVED, onPeopleArrived);
        EventDispatcher.RemoveReturnListener(EventName.ENEMY_TYPE_COUNT, onEnemyTypeCount);
        EventDispatcher.RemoveListener(EventName.PLAYER_FIRST_ARRIVED, onFirstArrived);
        EventDispatcher.RemoveListener(EventName.PLAYER_DOWN_ACTION, onPlayerDown);
        EventDispatcher.RemoveListener(EventName.GAME_END, onGameEnd);
        if (instance == this) instance = null;
    }

    /// <summary>(Re)loads the level's spawn table and resets the counters; announces the new level.</summary>
    public void Init()
    {
        ClearEnemy();
        m_lastWave = 1;
        m_currentEnemyCount = 0;
        m_levelCleared = false;
        if (IsEndless) LoadNextStage();
        else
        {
            m_levelData = ConfigManager.GetCsvData(ConfigManager.LevelSpawnPrefix + GlobalData.levelNum.ToString(CultureInfo.InvariantCulture));
            if (m_levelData == null || m_levelData.num() == 0)
                Log.Error($"EnemyBornManager: level {GlobalData.levelNum} has no spawn rows; no enemy will come");
        }
        EventDispatcher.Send(EventName.NEWLEVEL);
        GetWaveCount();
    }

    int RowCount => m_levelData?.num() ?? 0;

    string Cell(int row, string column) => m_levelData?.get(row, column) ?? "-1";

    int IntCell(int row, string column) =>
        int.TryParse(Cell(row, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;

    /// <summary>Counts the rows of every wave (waves 1 up to the last row's wave start at 0).</summary>
    public void GetWaveCount()
    {
        m_waveCount.Clear();
        if (RowCount == 0) return;
        for (int w = IntCell(RowCount - 1, "wave"); w >= 1; w--) m_waveCount[w] = 0;
        for (int i = 0; i < RowCount; i++)
        {
            int w = IntCell(i, "wave");
            m_waveCount[w] = m_waveCount.GetValueOrDefault(w) + 1;
        }
    }

    /// <summary>Creates every row's enemy (and person), hidden.</summary>
    public void LoadEnemys()
    {
        for (int i = 0; i < RowCount; i++) LoadOneEnemy(i);
    }

    /// <summary>The same over several frames, one row per 0.1 s, then the first group is released.</summary>
    public IEnumerator LoadEnemys2()
    {
        for (int i = 0; i < RowCount; i++)
        {
            LoadOneEnemy(i);
            yield return new WaitForSeconds(0.1f);
        }
        AddNextCount();
    }

    /// <summary>Creates row <paramref name="rowIndex"/>'s enemy and, in hostage and guard battles, its person.</summary>
    public void LoadOneEnemy(int rowIndex)
    {
        string id = Cell(rowIndex, "ID");
        string enemyId = Cell(rowIndex, "enemy_ID");
        if (enemyId == "-1" || enemyId.Length == 0)
        {
            Log.Error("can not find enemy in level_" + GetLevelId() + " ID=" + id);
            return;
        }
        var loader = ResoucesLoading.Instance;
        var m = loader.GetAndSetEnemy(enemyId);
        if (m != null)
        {
            SetEnemyData(id, EnemyPrefix, m);
            AttachBossSequence(m);
            Register(m);
        }
        else Log.Error($"EnemyBornManager: row {id} of level_{GetLevelId()} has no enemy (enemy {enemyId} could not be made); the row is skipped");
        string personId = Cell(rowIndex, "pm_ID");
        if (!GameModeManager.Instance.HavePeople() || personId == "-1" || personId.Length == 0) return;
        var p = loader.GetAndSetEnemy(personId);
        if (p == null)
        {
            Log.Error($"EnemyBornManager: the person of row {id} (enemy {personId}) could not be made");
            return;
        }
        SetEnemyData(id, PeoplePrefix, p);
        Register(p);
    }

    void Register(EnemyModel m)
    {
        m_allenemys[m.ID] = m;
        if (m.m_behaviorTree != null && m.m_behaviorTree.Asset != null) m.m_behaviorTree.StartTree();
    }

    /// <summary>Outside the endless mode a reused model loses the scripted boss sequences it had; a model whose row
    /// has a "blood1" hook gets a new one, and the boss of level 15 his hint.</summary>
    void AttachBossSequence(EnemyModel m)
    {
        if (IsEndless) return;
        if (m.GetComponent<LevelBoosAk>() is { } old) GameObject.Destroy(old);
        if (m.GetComponent<Level15BoosAk>() is { } oldHint) GameObject.Destroy(oldHint);
        if (m.m_guidBlood1 != -1) m.AddComponent<LevelBoosAk>().setBlood(m.m_guidBlood1, m.m_guidBlood1_guide);
        if (Level15BoosAk.Wanted(m)) m.AddComponent<Level15BoosAk>();
    }

    /// <summary>Names a created model after its row; in the campaign the tutorial may give the object its own name.</summary>
    public void SetEnemyData(string id, string prefix, EnemyModel m)
    {
        m.ID = prefix + id;
        if (IsEndless)
        {
            m.m_guideKilled = m.m_guidBlood1 = m.m_guidBlood1_guide = -1;
            m.m_arrived = m.m_killed = m.m_guidfire = "-1";
            m.GameObject.Name = GetLevelId() + "_" + m.ID;
        }
        else if (GlobalData.CurModeType == EN_MODETYPE.E_Adventure)
        {
            string key = GetLevelId() + "_" + id;
            var hooks = levelGuide.Instance();
            var guideName = hooks.getById(key, "enemyname");
            m.GameObject.Name = guideName != null && guideName != "-1" ? guideName : GetLevelId() + "_" + m.ID;
            m.m_arrived = HookText(hooks, key, "arrived");
            m.m_killed = HookText(hooks, key, "killed");
            // Scripted shots find the soldier through his cover: only while this level's lessons run (he is unhurt then).
            m.m_guidfire = GuideManager.Instance().GetCurrentIDByLevel() == GlobalData.levelNum ? HookText(hooks, key, "fire") : "-1";
            m.m_guideKilled = LevelBoosAk.HookInt(hooks, key, "guideKilled");
            (m.m_guidBlood1, m.m_guidBlood1_guide) = LevelBoosAk.HookOf(key);
        }
    }

    /// <summary>A tutorial hook of a spawn row; "-1" (none) for a missing row or cell.</summary>
    static string HookText(CSVReader hooks, string key, string column) => hooks.getById(key, column) is { Length: > 0 } v ? v : "-1";

    /// <summary>Empties the registry, the wave counts and the released lists.</summary>
    public void ClearEnemy()
    {
        m_allenemys.Clear();
        m_waveCount.Clear();
        m_enemys.Clear();
        m_peoples.Clear();
    }

    /// <summary>Scene teardown: every enemy out of view and back in the model cache, every pending timer dropped.</summary>
    public void ClearGameCache()
    {
        DisappearAllEnemys();
        RemoveAllEnemy();
        TimerUtil.DestroyAll();
    }

    /// <summary>Makes the soldier stop firing and crouch.</summary>
    public void playerDownAction()
    {
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        EventDispatcher.Send(EventName.CROUCH, true);
    }

    /// <summary>Shows or hides the lucky-bag display, when the scene has one.</summary>
    public void showLuckBagUi(bool show)
    {
        if (m_luckUi != null && !m_luckUi.IsDestroyed) m_luckUi.SetActive(show);
    }
}
