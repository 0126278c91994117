namespace Bulwark.Engine;

/// <summary>
/// Runs a behaviour tree for its object: ticks it once per frame in Update while it is running. Setting
/// <see cref="Asset"/> makes this owner's own copy at once (tasks' OnAwake run then), so variables can be set
/// before the first tick. Disabling the component stops the tree.
/// </summary>
public sealed class BehaviorTree : Component
{
    BehaviorTreeAsset? asset;
    BehaviorTreeInstance? instance;

    /// <summary>Start the tree whenever the component becomes enabled (and when an asset is set while enabled).</summary>
    public bool StartWhenEnabled = true;
    /// <summary>Start again right after the root finished, so the next tick runs it anew.</summary>
    public bool RestartWhenComplete;

    public BehaviorTreeAsset? Asset
    {
        get => asset;
        set
        {
            instance?.Stop();
            asset = value;
            instance = value?.CreateInstance(GameObject);
            if (StartWhenEnabled && IsActiveAndEnabled) StartTree();
        }
    }

    public BehaviorTreeInstance? Instance => instance;
    public bool IsRunning => instance is { IsRunning: true };
    public TaskStatus Status => instance?.Status ?? TaskStatus.Failure;

    public void StartTree()
    {
        if (instance == null)
        {
            Log.Warning($"{GameObject.Path}: behaviour tree started without an asset");
            return;
        }
        instance.Start();
    }

    public void StopTree() => instance?.Stop();

    /// <summary>Stops and starts again from the root; variables keep their values.</summary>
    public void RestartTree()
    {
        StopTree();
        StartTree();
    }

    public T GetVariable<T>(string name) => instance != null ? instance.GetVariable<T>(name) : default!;

    public void SetVariable<T>(string name, T value) => instance?.SetVariable(name, value);

    protected internal override void OnEnable()
    {
        if (StartWhenEnabled && instance != null && !instance.IsRunning) instance.Start();
    }

    protected internal override void OnDisable() => instance?.Stop();

    protected internal override void OnCloned() => instance = asset?.CreateInstance(GameObject);

    protected internal override void Update()
    {
        if (instance == null || !instance.IsRunning) return;
        if (instance.Tick() != TaskStatus.Running && RestartWhenComplete) instance.Start();
    }
}
