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
        if (instance == null || instance.IsDestroyed) instance = new GameObject(typeof(T).Name).AddComponent<T>();
        return instance;
    }
}
