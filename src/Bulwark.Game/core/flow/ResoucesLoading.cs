using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The resource loader kept across scenes: it owns the object pool "MyGame" that battle objects and
/// enemies come from. Enemy creation and the model cache are in ResoucesLoading.Enemies.cs.
/// </summary>
public sealed partial class ResoucesLoading : Component
{
    public const string ObjectName = "ResoucesLoading";
    public const string PoolName = "MyGame";

    static ResoucesLoading? instance;
    SpawnPool? pool;

    /// <summary>The loader, created (and kept across scenes) on first use.</summary>
    public static ResoucesLoading Instance
    {
        get
        {
            if (Alive(instance) && instance!.GameObject.World == World.Current) return instance;
            var existing = GameObject.Find(ObjectName)?.GetComponent<ResoucesLoading>();
            if (existing != null) return instance = existing;
            var go = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(go);
            return instance = go.AddComponent<ResoucesLoading>();
        }
    }

    /// <summary>The pool "MyGame" under this object.</summary>
    public SpawnPool Pool
    {
        get
        {
            if (pool is { IsAlive: true }) return pool;
            return pool = Pools.TryGet(PoolName, out var found) ? found : Pools.Create(PoolName, Transform);
        }
    }

    protected override void Awake()
    {
        instance = this;
        AnimatorCommon.Instance.Init();
        _ = Pool;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        m_modelCache.Clear();
    }
}
