using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle scene's enemy spawner, as far as the battle ground uses it: it brings the battle HUD in, reads
/// the level's mode, keeps the registry of the level's enemies and persons, and names the level data the
/// cover row and the centre points read.
/// </summary>
public sealed class EnemyBornManager : Component
{
    public const string SceneUiTemplate = "battleui/sceneUI";

    static EnemyBornManager? instance;
    public static bool isFade;

    public GameObject? m_sceneUI;
    public GameObject? m_luckUi;
    public CSVReader? m_levelData;
    public readonly Dictionary<string, EnemyModel> m_allenemys = new(StringComparer.Ordinal);

    public static EnemyBornManager? Instance => SceneSingleton.IsLive(instance) ? instance : null;

    protected override void Awake()
    {
        isFade = true;
        m_sceneUI = Resources.Instantiate(SceneUiTemplate);
        if (m_sceneUI != null) m_sceneUI.Name = "sceneUI";
        GameModeManager.Instance.Init();
        instance = this;
    }

    /// <summary>The battle starts on the first frame: the level's rows are named and NEWLEVEL sends the soldier to his first cover.</summary>
    protected override void Start() => Init();

    /// <summary>Loads the level's enemy table and announces the level.</summary>
    public void Init()
    {
        if (GlobalData.CurModeType != EN_MODETYPE.E_Infinite)
            m_levelData = ConfigManager.GetCsvData(ConfigManager.LevelSpawnPrefix + GetLevelId());
        EventDispatcher.Send(EventName.NEWLEVEL);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The level number (as text) whose rows are played.</summary>
    public string GetLevelId() => GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The per-level settings table: <c>level</c> in the campaign, <c>endless_level</c> in the endless mode.</summary>
    public CSVReader GetLevelData() =>
        GlobalData.CurModeType == EN_MODETYPE.E_Infinite ? endless_level.Instance() : level.Instance();

    public EnemyModel? GetEnemy(string id) => m_allenemys.GetValueOrDefault("enemy" + id);

    public EnemyModel? GetPeople(string id) => m_allenemys.GetValueOrDefault("people" + id);

    /// <summary>Every registered enemy that is on stops.</summary>
    public void StopAllEnemys()
    {
        foreach (var model in m_allenemys.Values)
            if (Alive(model) && model.m_loaded) model.Stop();
    }

    public void showLuckBagUi(bool show) => m_luckUi?.SetActive(show);
}
