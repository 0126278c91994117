/*
 * Checks when trigger enter and exit messages arrive and who gets them. A bullet sphere is moved
 * by hand through a box-shaped trigger zone, and each world step looks for changed pairs. A log
 * component on both objects records each message with its frame number, so the tests compare exact
 * sequences.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The handlers are private and override nothing, so the engine has to find them by name.
    /// Renaming one would silence it.
    /// </summary>
    sealed class TriggerLog : Component
    {
        public readonly List<string> Events = new();
        void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}@{Time.FrameCount}");
        void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}@{Time.FrameCount}");
    }

    readonly World world;
    readonly TriggerLog zoneLog, bulletLog;
    readonly GameObject bullet;

    public TriggerTests()
    {
        world = World.Create();
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zoneLog = zone.AddComponent<TriggerLog>();

        bullet = new GameObject("bullet");
        bullet.Transform.Position = new Vector3(-6, 0, 0);
        bullet.AddComponent<SphereCollider>().Radius = 0.25f;
        bulletLog = bullet.AddComponent<TriggerLog>();
    }

    void StepTo(float x)
    {
        bullet.Transform.Position = new Vector3(x, 0, 0);
        world.Step(Time.FixedDeltaTime);
    }

    [Fact]
    public void EnterAndExitArriveOnceEachOnBothSides()
    {
        for (float x = -6f; x <= 6f; x += 0.5f) StepTo(x);

        // Step n puts the bullet at -6 + 0.5(n - 1). With radius 0.25 it first reaches the zone's
        // side at -2 on step 9 (x = -2) and is clear of 2 on step 18 (x = 2.5).
        Assert.Equal(["enter bullet@9", "exit bullet@18"], zoneLog.Events);
        Assert.Equal(["enter zone@9", "exit zone@18"], bulletLog.Events);
    }

    [Fact]
    public void DeactivatingOrDestroyingOneSideSendsTheExit()
    {
        StepTo(0f);
        bullet.SetActive(false);
        // The exit arrives during SetActive, still in frame 1, and the step that follows must not
        // send it again.
        Assert.Equal(["enter bullet@1", "exit bullet@1"], zoneLog.Events);
        world.Step(Time.FixedDeltaTime);
        Assert.Equal(2, zoneLog.Events.Count);

        bullet.SetActive(true);
        world.Step(Time.FixedDeltaTime);
        GameObject.Destroy(bullet);
        world.Step(Time.FixedDeltaTime);
        // Reactivating inside the zone counts as a new entry on step 3. The destroyed bullet's
        // exit comes with step 4.
        Assert.Equal(["enter bullet@1", "exit bullet@1", "enter bullet@3", "exit bullet@4"], zoneLog.Events);
    }

    [Fact]
    public void SolidPairsAndCollidersOfOneObjectSendNothing()
    {
        zoneLog.GameObject.GetComponent<BoxCollider>()!.IsTrigger = false;
        // The zone object now carries a solid box and a trigger sphere that overlap each other,
        // and this pair must not send messages to its own object.
        zoneLog.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        StepTo(3f);
        StepTo(3.5f);

        Assert.Empty(bulletLog.Events);
        Assert.Empty(zoneLog.Events);
    }
}
