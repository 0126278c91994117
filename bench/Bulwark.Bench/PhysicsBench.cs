/*
 * Scatters 499 props over a ground slab and times ray casts, sphere casts and overlap queries
 * against them. The query origins and directions are prepared beforehand, so the measured
 * functions only pick an entry and run the query. They share one counter, which carries on from
 * one measurement to the next. A further case moves a prop before each ray, so its excess over the
 * plain ray is the price of a changed transform.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Bench;

/// <summary>Queries among 500 colliders spread over a 100 x 100 m arena (boxes, spheres, capsules on a ground slab).</summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "Physics";

    const int RayCount = 256;

    public IEnumerable<BenchResult> Run()
    {
        World.Create();
        // The fixed seed repeats the same scene and rays; adding or reordering draws changes
        // everything generated after them.
        var rng = new Random(7);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        for (int i = 0; i < 499; i++)
        {
            var go = new GameObject("prop" + i) { Layer = i % 4 };
            go.Transform.Position = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 2, rng.NextSingle() * 100 - 50);
            go.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().Size = new Vector3(1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 2, 0.5f + rng.NextSingle()); break;
                case 1: go.AddComponent<SphereCollider>().Radius = 0.3f + rng.NextSingle() * 0.7f; break;
                default: go.AddComponent<CapsuleCollider>().Radius = 0.4f; break;
            }
        }

        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3(rng.NextSingle() * 100 - 50, 1.2f, rng.NextSingle() * 100 - 50);
            float yaw = rng.NextSingle() * MathF.Tau;
            // The horizontal part has length 1 and the height lies between -0.05 and 0.05, so rays
            // run almost level and the direction is only nearly normalised.
            directions[i] = new Vector3(MathF.Sin(yaw), -0.05f + rng.NextSingle() * 0.1f, MathF.Cos(yaw));
        }

        int next = 0;
        // Leaves out layer 3. Props take layers 0 to 3 in turn, so 124 of the 499 are filtered
        // from the queries.
        int mask = ~(1 << 3);
        void Ray()
        {
            // The mask wraps the counter: 255 is followed by index 0. This works only while
            // RayCount is a power of two.
            int i = next++ & (RayCount - 1);
            Physics.Raycast(origins[i], directions[i], out _, 200f, mask);
        }
        void Sphere()
        {
            int i = next++ & (RayCount - 1);
            Physics.SphereCast(origins[i], 1.2f, directions[i], out _, 100f, mask);
        }
        var mover = GameObject.Find("prop0")!.Transform;
        void MoveThenRay()
        {
            // The x position runs from -32 to 31 and starts over. Ray advances the counter, so
            // each call puts the prop somewhere other than the call before.
            mover.Position = new Vector3((next & 63) - 32, 1f, 0f);
            Ray();
        }
        // One list is reused by all overlap queries, so a new list per call does not show up in
        // the allocation figure.
        var found = new List<Collider>(64);
        void Overlap()
        {
            int i = next++ & (RayCount - 1);
            Physics.OverlapSphere(origins[i], 10f, found, mask);
        }

        double rayUs = Measure.MicrosecondsPerCall(Ray, 20_000);
        long rayBytes = Measure.AllocatedBytes(Ray, 10_000);
        yield return new BenchResult("ray cast, 200 m, among 500 colliders", rayUs, "us", "< 5", rayUs < 5);
        yield return new BenchResult("ray cast allocation per call", rayBytes / 10_000.0, "B", "0", rayBytes == 0);

        double moveUs = Measure.MicrosecondsPerCall(MoveThenRay, 20_000);
        yield return new BenchResult("ray cast after one transform moved (re-sync)", moveUs, "us", "< 10", moveUs < 10);

        double sphereUs = Measure.MicrosecondsPerCall(Sphere, 5_000);
        long sphereBytes = Measure.AllocatedBytes(Sphere, 5_000);
        yield return new BenchResult("sphere cast r 1.2, 100 m", sphereUs, "us", "< 20", sphereUs < 20);
        yield return new BenchResult("sphere cast allocation per call", sphereBytes / 5_000.0, "B", "0", sphereBytes == 0);

        double overlapUs = Measure.MicrosecondsPerCall(Overlap, 5_000);
        long overlapBytes = Measure.AllocatedBytes(Overlap, 5_000);
        yield return new BenchResult("overlap sphere r 10", overlapUs, "us", "< 20", overlapUs < 20);
        yield return new BenchResult("overlap sphere allocation per call", overlapBytes / 5_000.0, "B", "0", overlapBytes == 0);
    }
}
