using System.Numerics;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// The game without window or sound, driven step by step from a test or a tool: start it, press keys,
/// move and click the pointer, step frames or simulated seconds, find objects, read the store.
/// Each frame advances a fixed step, <see cref="GameHost.DefaultHeadlessStep"/> unless another is given.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly GameHost host;
    readonly List<Key> keysToRelease = new();
    bool releaseMouseAfterFrame;

    HeadlessHost(GameHost host) => this.host = host;

    /// <summary>
    /// Creates a fresh world, seeds the random source and runs <paramref name="boot"/>; the store is in memory
    /// unless given, each frame <paramref name="step"/> seconds. The log's error and warning counts start again from zero.
    /// </summary>
    public static HeadlessHost Start(Action<World> boot, int seed = 1, ISettingsStore? store = null, float step = GameHost.DefaultHeadlessStep)
    {
        Log.ResetCounts();
        return new(GameHost.StartHeadless(boot, seed, store ?? new MemorySettingsStore(), step));
    }

    public World World => host.World;
    public ISettingsStore Store => host.Store;
    public ScriptedInput Input => host.ScriptedInput!;
    public GameHost Host => host;
    public int Frames => host.Frames;
    /// <summary>Simulated seconds per frame of a host started with the default step.</summary>
    public static float Step => GameHost.DefaultHeadlessStep;
    /// <summary>Simulated seconds per frame of this host.</summary>
    public float FrameStep => host.HeadlessStep;

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++) StepFrame();
    }

    /// <summary>Runs as many frames as cover <paramref name="simSeconds"/> of simulated time (at least one).</summary>
    public void RunSeconds(double simSeconds) => StepFrames(FramesFor(simSeconds));

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when the time-out (simulated seconds) passes first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSimSeconds)
    {
        int budget = FramesFor(timeoutSimSeconds);
        for (int i = 0; i < budget; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>An active object by name or path, or null.</summary>
    public GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    /// <summary>Holds a key for the next frame only; it reads as released in the frame after.</summary>
    public void PressKey(Key key)
    {
        Input.Hold(key);
        if (!keysToRelease.Contains(key)) keysToRelease.Add(key);
    }

    public void HoldKey(Key key)
    {
        keysToRelease.Remove(key);
        Input.Hold(key);
    }

    public void ReleaseKey(Key key)
    {
        keysToRelease.Remove(key);
        Input.Release(key);
    }

    public void MovePointer(float x, float y) => Input.MovePointer(new Vector2(x, y));

    public void MouseDown(float x, float y, MouseButton button = MouseButton.Left)
    {
        MovePointer(x, y);
        if (button == MouseButton.Left) releaseMouseAfterFrame = false;
        Input.Hold(button);
    }

    public void MouseUp(float x, float y, MouseButton button = MouseButton.Left)
    {
        MovePointer(x, y);
        if (button == MouseButton.Left) releaseMouseAfterFrame = false;
        Input.Release(button);
    }

    /// <summary>Presses the left button at a window position for the next frame; it reads as released in the frame after.</summary>
    public void ClickAt(float x, float y)
    {
        MovePointer(x, y);
        Input.Hold(MouseButton.Left);
        releaseMouseAfterFrame = true;
    }

    /// <summary>
    /// Clicks the UI element of that name (or path) at its centre, as a player would: the press lands in the
    /// next frame and the release in the one after. False, with nothing pressed, when no active element of
    /// that name can be clicked (missing, covered, or not interactable).
    /// </summary>
    public bool Click(string nameOrPath)
    {
        var target = Find(nameOrPath);
        if (target == null || !UiQuery.IsClickable(target)) return false;
        var center = UiQuery.ScreenCenter(target);
        ClickAt(center.X, center.Y);
        return true;
    }

    void StepFrame()
    {
        host.StepFrame();
        for (int i = 0; i < keysToRelease.Count; i++) Input.Release(keysToRelease[i]);
        keysToRelease.Clear();
        if (releaseMouseAfterFrame)
        {
            Input.Release(MouseButton.Left);
            releaseMouseAfterFrame = false;
        }
    }

    int FramesFor(double simSeconds)
    {
        if (!double.IsFinite(simSeconds) || simSeconds <= 0) return 1;
        return Math.Max(1, (int)Math.Ceiling(simSeconds / FrameStep - 1e-6));
    }

    /// <summary>Shuts the world down, which commits and closes the store.</summary>
    public void Dispose() => host.Dispose();
}
