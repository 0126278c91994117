namespace Bulwark.Engine;

/// <summary>
/// An engine service that runs with the frame (input, physics, animation, tweens, UI, audio, store).
/// Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;
    public virtual int Order => 0;

    /// <summary>Before any component: read input, route pointer events.</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>After each fixed step's component callbacks: physics.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>After component updates and routines: animation, tweens, particles, agents.</summary>
    protected internal virtual void Update() { }
    /// <summary>After late updates: layout, camera-dependent work.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After destruction and scene loads, last in the frame: commit what the frame wrote.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>Before a scene's objects are destroyed by a load.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }
    /// <summary>When the world shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
