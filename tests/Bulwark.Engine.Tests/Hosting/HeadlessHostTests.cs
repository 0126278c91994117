/*
 * Checks HeadlessHost, which steps the game loop at a fixed 1/60 s and feeds it scripted input.
 * Most tests boot TinyScene, queue input or step frames, then read what TinyPlayer recorded. Input
 * queued between steps is seen by the next frame. The scene appears during the first frame and its
 * player gets its first Update in the second, so expected update counts run one behind the frame
 * count.
 */
using System.Numerics;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>Counts commits so tests see when the host saves.</summary>
    sealed class CountingStore : ISettingsStore
    {
        readonly MemorySettingsStore inner = new();
        public int Saves;
        /// <summary>
        /// The "updates" value the store held at the latest Save; -1 means that no Save has
        /// happened yet or that the key was missing.
        /// </summary>
        public int SavedUpdates = -1;
        public bool Disposed;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() { Saves++; SavedUpdates = inner.GetInt("updates", -1); }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void StepsTheRealLoopAtAFixedStepAndFindsTheSceneObjects()
    {
        using var host = HeadlessHost.Start(TinyScene.Boot);
        // LoadScene in the boot callback does not build the scene at once, so the player can't be
        // found until a frame has run.
        Assert.Null(host.Find("Player"));

        host.StepFrames(1);
        Assert.Equal(TinyScene.Name, host.World.Scenes.ActiveScene.Name);
        var player = host.Find("Player")!.GetComponent<TinyPlayer>()!;

        host.RunSeconds(1.0);
        // One frame to load plus 60 for the second gives 61, while the player, absent from the
        // first frame's updates, has 60.
        Assert.Equal(61, host.Frames);
        Assert.Equal(60, player.Updates);
        Assert.Equal(61 / 60f, Time.GameTime, 4);
    }

    [Fact]
    public void APressedKeyIsDownForExactlyOneFrameAndAHeldKeyStaysDown()
    {
        using var host = HeadlessHost.Start(TinyScene.Boot);
        host.StepFrames(2);
        var player = host.Find("Player")!.GetComponent<TinyPlayer>()!;

        host.PressKey(Key.Space);
        host.StepFrames(1);
        Assert.True(player.SpaceHeld);
        host.StepFrames(1);
        Assert.False(player.SpaceHeld);

        host.HoldKey(Key.Space);
        host.StepFrames(3);
        Assert.True(player.SpaceHeld);
        host.ReleaseKey(Key.Space);
        host.StepFrames(1);
        Assert.False(player.SpaceHeld);
        // Two downward edges, one from PressKey and one from HoldKey; the three held frames add
        // one jump, not three.
        Assert.Equal(2, player.JumpsStarted);
    }

    [Fact]
    public void ClickAtPressesAtThePointAndReleasesOnTheNextFrame()
    {
        using var host = HeadlessHost.Start(TinyScene.Boot);
        host.StepFrames(2);
        var player = host.Find("Player")!.GetComponent<TinyPlayer>()!;

        host.ClickAt(320, 200);
        host.StepFrames(1);
        Assert.Equal(new Vector2(320, 200), player.LastClick);
        // The press and the release land in different frames, so after one step the click position
        // is known but no release has been counted.
        Assert.Equal(0, player.ClicksReleased);
        host.StepFrames(1);
        Assert.Equal(1, player.ClicksReleased);

        host.MouseDown(10, 20);
        host.StepFrames(3);
        Assert.Equal(new Vector2(10, 20), player.LastClick);
        // Still the one release from ClickAt: a button held by MouseDown stays down over three
        // frames until MouseUp.
        Assert.Equal(1, player.ClicksReleased);
        host.MouseUp(30, 40);
        host.StepFrames(1);
        Assert.Equal(2, player.ClicksReleased);
        Assert.Equal(new Vector2(30, 40), Input.MousePosition);
    }

    [Fact]
    public void RunUntilStopsWhenTheConditionHoldsOrTheSimulatedTimeOutPasses()
    {
        using var host = HeadlessHost.Start(TinyScene.Boot);
        Assert.True(host.RunUntil(() => host.Find("Player") != null, 1.0));
        Assert.Equal(1, host.Frames);

        Assert.False(host.RunUntil(() => false, 0.5));
        // The time-out is simulated time: 0.5 s is 30 frames, on top of the one already run.
        Assert.Equal(31, host.Frames);
    }

    [Fact]
    public void TheStoreIsCommittedEveryFrameAndClosedOnDispose()
    {
        var store = new CountingStore();
        var host = HeadlessHost.Start(TinyScene.Boot, store: store);
        host.StepFrames(4);
        Assert.Equal(4, store.Saves);
        // Four frames hold three updates, and the fourth commit already sees the third. This pins
        // the order within a frame: a Save made before Update would have stored 2.
        Assert.Equal(3, store.SavedUpdates);

        host.Dispose();
        // Dispose commits once more before it closes the store, so writes made since the last
        // frame are kept.
        Assert.Equal(5, store.Saves);
        Assert.True(store.Disposed);
        Assert.Null(Input.Source);
    }

    [Fact]
    public void TheSeedReproducesTheRandomSequence()
    {
        // Starts and disposes a whole host for each call, so nothing but the seed ties two results
        // together. Two frames are needed for the player to load and run Start.
        float FirstRandom(int seed)
        {
            using var host = HeadlessHost.Start(TinyScene.Boot, seed);
            host.StepFrames(2);
            return host.Find("Player")!.GetComponent<TinyPlayer>()!.FirstRandom;
        }

        Assert.Equal(FirstRandom(7), FirstRandom(7));
        Assert.NotEqual(FirstRandom(7), FirstRandom(8));
    }

    [Fact]
    public void ABootThatThrowsShutsTheWorldDownAndPropagates()
    {
        var store = new CountingStore();
        Assert.Throws<InvalidOperationException>(() =>
            HeadlessHost.Start(_ => throw new InvalidOperationException("no scenes"), store: store));
        // The caller gets no host back when Start throws, so Start itself has to close the store
        // it was handed and drop the half-made world.
        Assert.True(store.Disposed);
        Assert.False(World.HasCurrent);
    }
}
