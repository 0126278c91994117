/*
 * Copies objects with GameObject.Instantiate after they have already run, and checks that the copy
 * has its own place in the engine's systems. One test follows a crate through rendering, physics
 * and audio, then destroys the original to see that the copy remains. The other toggles a copy and
 * checks that its callbacks reach the copy and not the original. Each test creates its own World.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

using Physics = Bulwark.Engine.Physics;

/// <summary>Copying an object that is already running must give a copy the engine's systems know on its own.</summary>
public class LiveCloneTests
{
    [Fact]
    public void ACopyOfALiveObjectIsDrawnHitAndHeardIndependentlyOfItsOriginal()
    {
        var world = World.Create();
        var crate = new GameObject("crate");
        crate.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        crate.AddComponent<AudioSource>().Loop = true;
        crate.Transform.Position = new Vector3(0, 0, 5);
        world.Step(0.02f);

        var copy = GameObject.Instantiate(crate, new Vector3(3, 0, 5), Quaternion.Identity);
        world.Step(0.02f);

        var renderers = world.GetSystem<RenderRegistry>().MeshRenderers;
        Assert.Equal(2, renderers.Count);
        // The ray runs along x = 3, where only the copy stands; the original is at x = 0.
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Same(copy, hit.Collider!.GameObject);
        Assert.Equal(2, world.GetSystem<AudioSystem>().SourceCount);

        GameObject.Destroy(crate);
        world.Step(0.02f);
        // The list fetched earlier is read again without asking for it anew, so it must reflect
        // the removal.
        Assert.Equal(1, renderers.Count);
        Assert.Same(copy.GetComponent<MeshRenderer>(), renderers[0]);
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out hit));
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out _));
        Assert.Equal(1, world.GetSystem<AudioSystem>().SourceCount);
    }

    sealed class Switch : Component
    {
        public int enables, disables;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
    }

    [Fact]
    public void SwitchingACopyOfAToggledObjectCallsTheCopyAndAllocatesNothing()
    {
        var world = World.Create();
        var lamp = new GameObject("lamp");
        var original = lamp.AddComponent<Switch>();
        // Toggles the original first, so the copy is taken from a component whose callbacks have
        // already run.
        lamp.SetActive(false);
        lamp.SetActive(true);
        var copy = GameObject.Instantiate(lamp, Vector3.Zero, Quaternion.Identity).GetComponent<Switch>()!;
        // Compares against counts taken after copying, so the result does not depend on what
        // values the copy began with.
        int before = original.enables, copyEnables = copy.enables, copyDisables = copy.disables;
        copy.GameObject.SetActive(false);
        copy.GameObject.SetActive(true);
        Assert.Equal(before, original.enables);
        Assert.Equal(copyEnables + 1, copy.enables);
        Assert.Equal(copyDisables + 1, copy.disables);

        // Switches the component itself this time, not its object, and that must not allocate
        // either.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            copy.Enabled = false;
            copy.Enabled = true;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        world.Step(0.02f);
    }
}
