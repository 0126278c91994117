using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Bench;

/// <summary>One frame of a scene with 1,000 active components that each move and turn their object.</summary>
public sealed class CoreFrameBench : IBenchmark
{
    public string Name => "Core frame";

    sealed class Mover : Component
    {
        public float Phase;
        protected override void Update()
        {
            Phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(Phase), 0f, MathF.Cos(Phase));
            Transform.LocalRotation = Mathx.Euler(0f, Phase * 30f, 0f);
        }
    }

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        world.GetSystem<InputSystem>();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("mover");
            go.AddComponent<Mover>().Phase = i;
            // Half of them carry a child so world poses are recomputed through a hierarchy.
            if (i % 2 == 0) new GameObject("part").Transform.SetParent(go.Transform, false);
        }
        world.Step(1f / 60f);

        double us = Measure.MicrosecondsPerCall(() => world.Step(1f / 60f), callsPerRound: 200);
        long bytes = Measure.AllocatedBytes(() => world.Step(1f / 60f), calls: 1000);
        world.Dispose();
        yield return new BenchResult("frame with 1,000 updating components", us / 1000.0, "ms", "< 0.2 ms", us / 1000.0 < 0.2);
        yield return new BenchResult("bytes allocated per steady-state frame", bytes / 1000.0, "B", "0", bytes == 0);
    }
}
