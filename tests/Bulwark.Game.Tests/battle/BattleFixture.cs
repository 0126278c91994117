using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// A real battle scene run headless for one test: the game's statics reset, a memory store, and the arena of
/// the chosen level loaded through its "PlayScene_" scene. Tables can be overridden: the shipped content is
/// copied to a temporary folder and the given tables replace (or add to) it.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    readonly string previousRoot = Resources.ContentRoot;
    readonly string? tempRoot;

    public BattleFixture(int levelNum, IReadOnlyDictionary<string, string>? tables = null, bool profile = false, bool newcomer = false, float step = GameHost.DefaultHeadlessStep)
    {
        if (tables != null)
        {
            tempRoot = Path.Combine(Path.GetTempPath(), "bulwark-battle-" + Guid.NewGuid().ToString("N"));
            CopyDirectory(previousRoot, tempRoot);
            foreach (var (name, text) in tables) File.WriteAllText(Path.Combine(tempRoot, "tables", name + ".csv"), text);
            Resources.ContentRoot = tempRoot;
        }
        Resources.ResetReports();
        ConfigManager.UnloadAll();
        Store = new MemorySettingsStore();
        if (!newcomer) GuideProfile.Finished(Store);
        SaveManager.UseStore(Store);
        // Every static a run writes, as the game's own start resets them: an earlier test's battle (a captured
        // mouse, cached arena centres, item counts) must not carry into this one.
        GameBoot.StartFreshRun();
        Screen.Width = 1280;
        Screen.Height = 720;
        Logs = new MemoryLogSink();
        GlobalData.levelNum = levelNum;
        Scene = GlobalData.m_nextScene!;
        Host = HeadlessHost.Start(world =>
        {
            GameBoot.RegisterTemplates();
            BattleScenes.Register(world);
            // With a profile the soldier carries the starting weapons, as after the title's start-up.
            if (profile) TitleMain.initGameData();
            // The sound manager the title makes and keeps across scenes, so the battle's sounds play.
            Resources.Instantiate(AudioMusicManager.TemplatePath)!.Name = FunctionSwitch.AUDIOMGR;
            world.Scenes.LoadScene(Scene);
        }, 1, Store, step);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; }
    public MemoryLogSink Logs { get; }
    public string Scene { get; }

    /// <summary>An object by path; the part after the first name is searched under it, so inactive objects are found too.</summary>
    public GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        var found = slash < 0 ? Host.Find(path) : Host.Find(path[..slash])?.Transform.Find(path[(slash + 1)..])?.GameObject;
        return found ?? throw new InvalidOperationException(path + " is not in the scene");
    }

    /// <summary>Presses a key for one frame, runs it and the frame that releases it.</summary>
    public void PressKey(Key key)
    {
        Host.PressKey(key);
        Host.StepFrames(2);
    }

    public T Get<T>(string path) where T : class => Find(path).GetComponent<T>() ?? throw new InvalidOperationException(path + " has no " + typeof(T).Name);

    public RoleController Runner => Get<RoleController>("Player/Soldier");

    /// <summary>Counts how often a global event is sent from now on.</summary>
    public Func<int> Count(string key)
    {
        int n = 0;
        EventDispatcher.AddListener(key, () => n++);
        return () => n;
    }

    /// <summary>Records every value a one-argument global event carries from now on.</summary>
    public List<T> Record<T>(string key)
    {
        var seen = new List<T>();
        EventDispatcher.AddListener<T>(key, seen.Add);
        return seen;
    }

    /// <summary>An enemy in the scene, as the enemy code would hand it to the battle events.</summary>
    public EnemyModel Enemy(string name, EnemyModel.E_ENEMY_TYPE type)
    {
        var model = new GameObject(name).AddComponent<EnemyModel>();
        model.enemy_type = (int)type;
        model.m_loaded = true;
        model.Transform.Position = new System.Numerics.Vector3(0f, 0f, 18f);
        return model;
    }

    /// <summary>Runs until the soldier has reached his first cover (PLAYER_FIRST_ARRIVED).</summary>
    public void RunToFirstArrival()
    {
        bool arrived = false;
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, () => arrived = true);
        Assert.True(Host.RunUntil(() => arrived, 20), "the soldier reaches his first cover");
    }

    /// <summary>Runs until the soldier has arrived at a cover again after a move.</summary>
    public void RunToArrival()
    {
        bool arrived = false;
        Action onArrive = () => arrived = true;
        EventDispatcher.AddListener(EventName.PLAYARRIVE, onArrive);
        Assert.True(Host.RunUntil(() => arrived, 20), "the soldier arrives at the next cover");
        EventDispatcher.RemoveListener(EventName.PLAYARRIVE, onArrive);
    }

    /// <summary>The level table with one cell of one level's row replaced.</summary>
    public static string LevelTableWith(int levelNum, string column, string value)
    {
        var lines = File.ReadAllLines(Path.Combine(Resources.ContentRoot, "tables", "level.csv"));
        var header = lines[1].Split(',');
        int col = Array.IndexOf(header, column);
        for (int i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (cells[0] != levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
            cells[col] = value;
            lines[i] = string.Join(",", cells);
        }
        return string.Join("\n", lines) + "\n";
    }

    internal static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), overwrite: true);
    }

    public void Dispose()
    {
        Host.Dispose();
        AudioMusicManager.ResetForNewRun();
        Logs.Dispose();
        Time.TimeScale = 1f;
        ConfigManager.UnloadAll();
        Resources.ContentRoot = previousRoot;
        if (tempRoot != null) Directory.Delete(tempRoot, recursive: true);
    }
}
