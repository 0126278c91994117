using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Runs <see cref="TimerUtil"/> once per frame from the "Timers" object and cancels pending timers when a
/// new scene has loaded. A copy found on any other object removes itself.
/// </summary>
public sealed class TimerHost : Component
{
    Action<Scene>? sceneLoaded;

    protected override void Awake()
    {
        if (GameObject != TimerUtil.m_MainObject)
        {
            sceneLoaded = null;
            GameObject.Destroy(this);
            return;
        }
        sceneLoaded = TimerUtil.OnSceneLoaded;
        GameObject.World.Scenes.SceneLoaded += sceneLoaded;
    }

    protected override void Update() => TimerUtil.Step();

    protected override void OnDestroy()
    {
        if (sceneLoaded != null) GameObject.World.Scenes.SceneLoaded -= sceneLoaded;
    }
}
