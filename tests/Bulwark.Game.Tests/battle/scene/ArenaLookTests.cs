using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Scene;

/// <summary>Each arena's sky and fog: a mood of its own, and never so much fog that it hides an enemy where enemies stand.</summary>
public sealed class ArenaLookTests
{
    public static TheoryData<string> Arenas()
    {
        var data = new TheoryData<string>();
        foreach (var name in BattleScenes.ArenaNames()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Fog_at_the_farthest_enemy_point_from_the_camera_leaves_the_enemy_clear(string arena)
    {
        using var env = new GameTestEnvironment();
        ArenaLoader.Load(arena);
        Assert.Empty(env.Logs.Errors);
        Assert.True(RenderSettings.FogEnabled, arena + " has no fog");
        // The soldier's start is behind his covers: the farthest the camera ever is from the enemies.
        var eye = GameObject.Find("Player/CameraRoot/Main Camera")!.Transform.Position;
        var points = GameObject.Find("bornPoint")!.Transform.Children.Concat(GameObject.Find("blindage")!.Transform.Children)
            .Select(t => t.Position + new Vector3(0f, 1.2f, 0f)).ToList();
        Assert.NotEmpty(points);
        float farthest = points.Max(p => Vector3.Distance(eye, p));
        Assert.InRange(RenderSettings.FogAmount(farthest), 0f, 0.4f);
        // ...while the far end of the arena still melts into the horizon.
        Assert.True(RenderSettings.FogAmount(120f) > 0.95f, arena);
    }

    [Fact]
    public void Every_arena_has_a_sky_and_fog_of_its_own()
    {
        using var env = new GameTestEnvironment();
        var looks = new HashSet<(Color Zenith, Color Horizon)>();
        foreach (var arena in BattleScenes.ArenaNames())
        {
            ArenaLoader.Load(arena);
            Assert.NotEqual(RenderSettings.SkyZenithColor, RenderSettings.SkyHorizonColor);
            looks.Add((RenderSettings.SkyZenithColor, RenderSettings.SkyHorizonColor));
        }
        Assert.Equal(BattleScenes.ArenaNames().Count, looks.Count);
    }
}
