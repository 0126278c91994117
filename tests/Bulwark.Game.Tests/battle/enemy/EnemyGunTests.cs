using Bulwark.Engine;

namespace Bulwark.Game.Tests.Enemies;

/// <summary>The enemies' guns are models only: shots pass them, and each barrel ends where its flash shows.</summary>
public class EnemyGunTests
{
    [Fact]
    public void Every_gun_is_built_of_parts_without_colliders_or_shadows_and_ends_at_its_muzzle_only_shields_stop_shots()
    {
        using var env = new GameTestEnvironment();
        foreach (var gun in Enum.GetValues<CarriedGun>().Where(g => g != CarriedGun.None))
        {
            // Built as the figure templates build it: under a root that is never active.
            var template = new GameObject("Template_" + gun);
            template.SetActive(false);
            var weapon = EnemyFigureParts.Joint(template.Transform, "Weapon", System.Numerics.Vector3.Zero);
            EnemyGuns.Build(weapon, gun, Layers.Enemy);
            bool shield = gun is CarriedGun.Shield or CarriedGun.RiotShield;
            var parts = weapon.GameObject.GetComponentsInChildren<MeshRenderer>(true).ToList();
            Assert.Equal(shield ? 1 : 0, weapon.GameObject.GetComponentsInChildren<Collider>(true).Count());
            Assert.True(parts.Count >= 2, gun.ToString());
            Assert.All(parts, r => Assert.Equal(Layers.Enemy, r.GameObject.Layer));
            // Small parts lay no blob shadows of their own; a shield is big enough to.
            Assert.All(parts, r => Assert.Equal(shield, r.CastShadow));
            if (!shield) Assert.Equal(EnemyGuns.MuzzleZ(gun), MeshBounds.Of(weapon).Max.Z, 0.03f);
        }
        Assert.Empty(env.Logs.Errors);
    }
}
