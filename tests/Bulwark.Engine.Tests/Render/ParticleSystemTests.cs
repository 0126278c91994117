/*
 * Drives ParticleSystem through World.Step in fixed frames of 0.05 s and compares particle counts,
 * positions and colours with values worked out by hand. Make builds a configured emitter, Run
 * advances the world, and the assertions read the emitter's public state. Time adds up across
 * successive Run calls within a test, so the expected numbers depend on their order.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Render;

public class ParticleSystemTests
{
    const float Frame = 0.05f;

    public ParticleSystemTests()
    {
        // xUnit constructs the class anew for each test case, so each starts with its own world
        // and the same random sequence.
        World.Create();
        Rand.Seed(7);
    }

    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        // The object stays inactive until setup has run, so that activation, which starts emitters
        // that play on awake, sees the finished settings instead of the defaults.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    static void Run(float seconds)
    {
        // The margin stops accumulated float error from adding a step: Run(0.5f) is meant to take
        // ten steps, even if the tenth sum lands just under 0.5.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) World.Current.Step(Frame);
    }

    [Fact]
    public void BurstsFireOncePerCycleAndParticlesDieAfterTheirLifetime()
    {
        var ps = Make(p =>
        {
            p.Duration = 1f; p.Loop = false; p.RateOverTime = 0f; p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 10));
            p.Bursts.Add(new ParticleBurst(0.6f, 5));
        });
        World.Current.Step(Frame);
        Assert.Equal(10, ps.ParticleCount);
        // The clock goes from 0.05 to 0.55 s here: the first ten have outlived their 0.5 s and the
        // burst at 0.6 s is still to come. The later runs reach 0.75, 1.15 (past Duration) and
        // 1.45 s.
        Run(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Run(0.2f);
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Run(0.4f);
        Assert.False(ps.IsPlaying);
        Run(0.3f);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void RateEmitsSteadilyAndALoopRefiresItsBursts()
    {
        var ps = Make(p =>
        {
            p.Duration = 1f; p.Loop = true; p.RateOverTime = 20f; p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        Run(0.9f);
        // 0.9 s at 20 per second gives 18, plus the burst of 3, makes 21. After 1.9 s it is 38
        // plus two bursts, 44. The 10 s lifetime keeps deaths out of the count.
        Assert.InRange(ps.ParticleCount, 20, 22);
        Run(1f);
        Assert.InRange(ps.ParticleCount, 43, 45);
    }

    [Fact]
    public void ParticlesLandOnTheFloorAndBounceWithPartOfTheirSpeed()
    {
        var ps = Make(p =>
        {
            p.Loop = false; p.RateOverTime = 0f; p.StartLifetime = 5f; p.StartSpeed = 0f; p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World; p.FloorHeight = -1f; p.Bounce = 0.5f;
        });
        ps.Emit(1);
        // It falls a metre in about 0.45 s at 4.4 m/s and comes back up at half that.
        Run(0.5f);
        var p = ps.Particles[0];
        Assert.True(p.Position.Y >= -1f);
        // Half of 4.4 is 2.2 m/s, and gravity takes about 0.5 m/s off for each step after the
        // bounce, hence the wide range.
        Assert.InRange(p.Velocity.Y, 1.2f, 2.3f);
        Run(3f);
        Assert.InRange(ps.Particles[0].Position.Y, -1f, -0.9f);
    }

    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0.4f, 8)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void DensityThinsBurstsAndABurstKeepsOneParticle(float density, int expected)
    {
        // Density is static and outlives the world, so the finally block must restore it or later
        // tests would emit thinned bursts. For the burst of 20, 0.4 gives 8, while 0.01 gives 0.2,
        // which is raised to 1; only zero density removes the burst entirely.
        ParticleSystem.Density = density;
        try
        {
            var ps = Make(p => { p.Loop = false; p.RateOverTime = 0f; p.StartLifetime = 1f; p.Bursts.Add(new ParticleBurst(0f, 20)); });
            World.Current.Step(Frame);
            Assert.Equal(expected, ps.ParticleCount);
        }
        finally { ParticleSystem.Density = 1f; }
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndStopOnlyEndsEmitting()
    {
        var ps = Make(p => { p.MaxParticles = 8; p.RateOverTime = 1000f; p.StartLifetime = 1f; });
        Run(0.2f);
        // 0.2 s at 1000 per second asks for about 200 particles, so the cap decides the count.
        Assert.Equal(8, ps.ParticleCount);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        ps.Clear();
        Assert.False(ps.IsAlive);
        // Emit works on a stopped emitter too; Stop only ends the automatic emission.
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndGravityPullsThemDown()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0f; p.StartSpeed = 0f; p.StartLifetime = 5f; p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World; p.PlayOnAwake = false;
        });
        ps.Emit(1);
        // The particle was born at the origin before this move, so its X must stay 0. Its fall
        // over one second is about half of 9.81, or 4.9 m, with room for the error of stepping.
        ps.Transform.Position = new Vector3(100, 0, 0);
        Run(1f);
        var p = ps.ToWorld(ps.Particles[0].Position);
        Assert.Equal(0f, p.X, 3);
        Assert.InRange(p.Y, -6f, -4f);
    }

    [Fact]
    public void ParticlesStandStillWhileTheGameIsPaused()
    {
        var ps = Make(p => { p.RateOverTime = 10f; p.StartLifetime = 0.3f; });
        Run(0.5f);
        int before = ps.ParticleCount;
        Time.TimeScale = 0f;
        Run(1f);
        Assert.Equal(before, ps.ParticleCount);
    }

    [Fact]
    public void SizeAndColourBlendOverLifetime()
    {
        var ps = Make(p =>
        {
            p.StartSize = 2f; p.SizeOverLifetime = (1f, 0f); p.StartColor = Color.Red;
            p.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        });
        // Halfway through its life the size factor is 0.5, so 2 becomes 1. The colour factor is
        // white with alpha 0.5, which multiplied by red leaves the red and halves the alpha.
        var mid = new Particle { StartSize = 2f, StartColor = Color.Red, Lifetime = 1f, Age = 0.5f };
        Assert.Equal(1f, ps.SizeOf(mid), 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), ps.ColorOf(mid));
    }
}
