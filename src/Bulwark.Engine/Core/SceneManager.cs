namespace Bulwark.Engine;

/// <summary>
/// The registry of scenes by name and the loads between them. A load happens at the end of the frame that
/// asked for it; everything in the old scene is destroyed except objects kept across scenes.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes before it can activate, so progress bars show.</summary>
    public const int AsyncLoadFrames = 3;
    public const string KeptSceneName = "DontDestroyOnLoad";

    readonly World world;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> asyncLoads = new();
    string? pendingLoad;
    SceneLoadOperation? pendingOperation;

    internal SceneManager(World world)
    {
        this.world = world;
        ActiveScene = new Scene("Untitled");
        KeptScene = new Scene(KeptSceneName);
        TemplateScene = new Scene("Templates");
    }

    public Scene ActiveScene { get; private set; }
    internal Scene KeptScene { get; }
    internal Scene TemplateScene { get; }

    /// <summary>Raised after a scene was built and became active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool HasScene(string name) => builders.ContainsKey(name);
    public IEnumerable<string> SceneNames => builders.Keys;

    /// <summary>Loads a scene at the end of this frame. An unknown name is logged and nothing changes.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'");
            return false;
        }
        pendingLoad = name;
        pendingOperation = null;
        return true;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{ActiveScene.Name}'");
            op.Finish($"unknown scene {name}");
            return op;
        }
        asyncLoads.Add(op);
        return op;
    }

    internal void AdvanceAsyncLoads()
    {
        for (int i = asyncLoads.Count - 1; i >= 0; i--)
        {
            var op = asyncLoads[i];
            op.FramesLoading++;
            op.Progress = MathF.Min(0.9f, 0.9f * op.FramesLoading / AsyncLoadFrames);
            if (op.FramesLoading >= AsyncLoadFrames && op.AllowSceneActivation && pendingLoad == null)
            {
                asyncLoads.RemoveAt(i);
                pendingLoad = op.SceneName;
                pendingOperation = op;
            }
        }
    }

    internal void ApplyPendingLoad()
    {
        if (pendingLoad != null) LoadPending(pendingLoad);
    }

    // Kept apart from the check above: its lambdas' captured locals would otherwise allocate every frame.
    void LoadPending(string name)
    {
        var op = pendingOperation;
        pendingLoad = null;
        pendingOperation = null;
        foreach (var other in asyncLoads) other.Finish("superseded by another scene load");
        asyncLoads.Clear();

        var old = ActiveScene;
        world.UnloadScene(old);
        old.IsLoaded = false;
        ActiveScene = new Scene(name);
        Guard.Run(() => builders[name](ActiveScene), $"building scene {name}");
        op?.Finish();
        if (SceneLoaded is { } loaded) Guard.Run(() => loaded(ActiveScene), $"scene loaded hook of {name}");
    }
}
