using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's scene singletons: the first access adds the component to a new scene object named after
/// its class; the instance goes with the scene.
/// </summary>
public static class SceneSingleton
{
    public static T Get<T>(ref T? instance) where T : Component, new()
    {
        if (!IsLive(instance)) instance = new GameObject(typeof(T).Name).AddComponent<T>();
        return instance!;
    }

    /// <summary>True for a component that is alive in the current world (a finished world's singletons are stale).</summary>
    public static bool IsLive(Component? c) =>
        c != null && !c.IsDestroyed && !c.GameObject.IsDestroyed && World.HasCurrent && c.GameObject.World == World.Current;
}
