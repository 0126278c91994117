using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.Tools;

/// <summary>Runs in one process start like a new process: nothing an earlier battle left behind changes the next.</summary>
public sealed class SimulatorTests
{
    [Fact]
    public void The_same_level_and_seed_after_other_runs_in_the_process_give_the_same_record()
    {
        var simulator = new Simulator();
        var first = simulator.Play(1, 1);
        StopMidBattle(level: 3, seed: 2);
        var again = simulator.Play(1, 1);

        Assert.Equal("victory", first.Result);
        Assert.Equal(first, again);
    }

    /// <summary>A run that ends while the bot aims, fires and the enemies are on their way, as a time-out or a closed window leaves it.</summary>
    static void StopMidBattle(int level, int seed)
    {
        var options = new GameOptions { Seed = seed, Level = level, Autoplay = true };
        using var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), seed, new MemorySettingsStore());
        host.RunUntil(() => GameStatistics.m_killEnemyCount >= 2, 60);
        Assert.True(MouseAim.IsAiming);
    }
}
