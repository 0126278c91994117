/*
 * Ties the material of an arena part to the impact effect a bullet leaves on it. The first test
 * finds a part by its material, fires a real bullet at it from close by and inspects the single
 * effect that appears. The second builds a tiny arena from JSON with faulty surface entries and
 * checks that each fault is logged while the valid entries still apply.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>A player's bullet striking the parts of the street arena: each surface throws its own impact, its dust in the part's colour.</summary>
public sealed class ImpactTests
{
    /// <summary>
    /// First throws when no collider matches, so a renamed material stops the test here and not at
    /// a later, less clear check.
    /// </summary>
    static Collider Part(BattleFixture battle, string root, Func<Collider, bool> which) =>
        battle.Find(root).GetComponentsInChildren<Collider>().First(which);

    public static TheoryData<string, string, string> Cases => new()
    {
        // A car is named metal by the arena's surfaces, the street itself concrete; sandbags go by their layer.
        { "props", "car", ImpactTemplates.METAL },
        { "Ground", "ground", ResoucesLoading.EF_DIMIAN },
        { "blindage", "sandbag", ResoucesLoading.EF_SHADAI },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bullet_throws_the_impact_of_the_surface_it_strikes(string root, string material, string impact)
    {
        using var battle = new BattleFixture(1, profile: true);
        battle.Host.StepFrames(2);
        var target = Part(battle, root, c => c.GetComponent<MeshRenderer>()?.Material?.Name == "Street_" + material);
        // The aim lies halfway between the part's centre and its top, a point inside its bounds,
        // and the bullet starts 4 units away, above and to one side.
        var aim = target.Bounds.Center + new Vector3(0f, target.Bounds.Extents.Y * 0.5f, 0f);
        var from = aim + Vector3.Normalize(new Vector3(0.3f, 0.8f, -1f)) * 4f;

        var bullet = ResoucesLoading.Instance.Instantiate(ResoucesLoading.PLAYER_BULLET, from, Mathx.LookRotation(aim - from))!;
        // The event gives the bullet its shooter. The cast makes the event's first argument type
        // object, where inference would otherwise choose PlayerData.
        EventDispatcher.SendTo(bullet.GameObject, EventName.CREATE_BULLET, (object)battle.Get<PlayerData>("Player/Soldier"), 0);
        battle.Host.StepFrames(2);

        // Single demands exactly one active impact, so a bullet that throws two effects fails too.
        var shown = GameObject.FindObjectsOfType<ImpactEffect>().Single(e => e.GameObject.ActiveInHierarchy);
        Assert.Equal(impact, shown.Name);
        // The bullet may strike the surface anywhere short of the aim point, so the allowed
        // distance is half the diagonal of the bounds plus a small margin.
        Assert.True(Vector3.Distance(shown.Transform.Position, aim) < target.Bounds.Extents.Length() + 0.1f);
        Assert.True(shown.m_dust!.ParticleCount > 0);
        Assert.Equal(Surface.DustOf(target), shown.m_dust.StartColor);
        // The dust is checked for its colour above; what remains are the surface's own particles,
        // and there must be some.
        var thrown = shown.GetComponentsInChildren<ParticleSystem>().Where(p => p != shown.m_dust).ToList();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, p => Assert.True(p.ParticleCount > 0, p.Name));
    }

    [Fact]
    public void Surfaces_naming_an_unknown_kind_or_material_are_logged_and_the_rest_still_mark_their_parts()
    {
        using var env = new GameTestEnvironment();
        const string json = """
            { "materials": { "steel": "#6F7A84", "plank": "#8E6A40" },
              "surfaces": { "metal": ["steel", "chrome"], "glass": ["steel"], "wood": "plank" },
              "props": [ { "name": "Beam", "material": "steel" }, { "name": "Board", "material": "plank" } ] }
            """;

        int faults = ArenaLoader.Build("Surfaced", json);

        // The three faults are the unknown material chrome, the unknown kind glass and the wood
        // entry, which is a plain string where a list is needed.
        Assert.Equal(3, faults);
        Assert.Contains(env.Logs.Errors, e => e.Contains("'chrome' is not a material"));
        Assert.Contains(env.Logs.Errors, e => e.Contains("'glass' is none of"));
        Assert.Contains(env.Logs.Errors, e => e.Contains("surfaces.wood: must be a list"));
        // Steel keeps its metal kind although chrome in the same list was refused. Board's only
        // entry was rejected whole, so it falls back to concrete.
        Assert.Equal(SurfaceKind.Metal, Surface.KindOf(GameObject.Find("props")!.Transform.Find("Beam")!.GetComponent<Collider>()!));
        Assert.Equal(SurfaceKind.Concrete, Surface.KindOf(GameObject.Find("props")!.Transform.Find("Board")!.GetComponent<Collider>()!));
    }
}
