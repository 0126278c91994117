/*
 * Builds player weapons as trees of scene objects and checks their structure, size and look. Built
 * makes a new root on each call, so assertions work on an untouched gun, either whole or reduced
 * to one part. The first two tests measure the built meshes, while the last sets the choices in
 * GunPlan beside the renderers that WeaponModel produces. Each test creates its
 * GameTestEnvironment before the first object and holds it while it builds.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Icons;

/// <summary>The weapons built from parts: seven part objects each, the muzzle at the front, cheap, and each tier its own build.</summary>
public class WeaponModelTests
{
    static Transform Built(int weaponId, int onlyPart = 0)
    {
        var root = new GameObject("gun_" + weaponId).Transform;
        WeaponModel.Build(root, weaponId, onlyPart);
        return root;
    }

    [Fact]
    public void Every_weapon_has_its_seven_parts_its_muzzle_at_the_front_and_stays_cheap_to_draw()
    {
        using var env = new GameTestEnvironment();
        foreach (int id in WeaponDataManager.PlayerWeaponIds())
        {
            var gun = Built(id);
            Assert.Equal(Enumerable.Range(1, 7).Select(p => "part_" + p), Enumerable.Range(0, gun.ChildCount).Select(i => gun.GetChild(i).GameObject.Name));
            for (int p = 0; p < gun.ChildCount; p++)
                Assert.True(gun.GetChild(p).GameObject.GetComponentsInChildren<MeshRenderer>().Any(), $"weapon {id} part_{p + 1} has nothing to show");
            Assert.InRange(gun.GameObject.GetComponentsInChildren<MeshRenderer>().Count(), 12, 40);
            // The flash shows where the barrel ends: nothing of the gun reaches past it.
            Assert.Equal(MeshBounds.Of(gun).Max.X, WeaponModel.MuzzleX(id), 0.02f);
        }
        Assert.Empty(env.Logs.Errors);
    }

    [Fact]
    public void A_part_alone_is_only_that_part_in_the_same_place_as_on_the_whole_gun()
    {
        using var env = new GameTestEnvironment();
        foreach (int id in (int[])[1101, 1206, 1305])
            for (int p = 1; p <= 7; p++)
            {
                var alone = Built(id, p);
                var part = Assert.Single(Enumerable.Range(0, alone.ChildCount).Select(alone.GetChild));
                Assert.Equal("part_" + p, part.GameObject.Name);
                // A second, whole gun is built for the comparison. Both roots stay where they were
                // created, so equal bounds mean that leaving out the other six parts neither moved
                // nor resized this one.
                Assert.Equal(MeshBounds.Of(Built(id).Find("part_" + p)!), MeshBounds.Of(part));
            }
    }

    [Fact]
    public void Higher_tiers_carry_more_parts_and_accent_trims_and_no_two_of_a_family_are_built_alike()
    {
        using var env = new GameTestEnvironment();
        for (int kind = 1; kind <= 3; kind++)
        {
            var counts = new List<int>();
            var builds = new HashSet<string>();
            var trimmed = new List<bool>();
            for (int tier = 1; tier <= 6; tier++)
            {
                // An id is 1000 + kind * 100 + tier, so kind 2 at tier 6 is 1206.
                var plan = GunPlan.For(kind * 100 + 1000 + tier);
                builds.Add($"{plan.Optic} {plan.Stock} {plan.Feed} {plan.Muzzle} {plan.Barrel} {plan.Rail} {plan.Bipod} {plan.Vents}");
                var renderers = Built(kind * 100 + 1000 + tier).GameObject.GetComponentsInChildren<MeshRenderer>().ToList();
                counts.Add(renderers.Count);
                trimmed.Add(renderers.Any(r => r.Material!.Color == Color.FromHex(plan.Accent)));
            }
            // The set drops repeated strings, so two tiers with the same eight choices would leave
            // fewer than six entries.
            Assert.Equal(6, builds.Count);
            // Index 0 is tier 1 and index 5 is tier 6, so the top tier needs at least seven more
            // renderers than the lowest.
            Assert.True(counts[5] > counts[0] + 6, $"kind {kind}: {string.Join(", ", counts)}");
            Assert.Equal([false, false, false, true, true, true], trimmed);
        }
    }
}
