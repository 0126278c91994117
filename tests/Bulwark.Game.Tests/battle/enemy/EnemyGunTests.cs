using Bulwark.Engine;

namespace Bulwark.Game.Tests.Enemies;

/// <summary>The enemies' guns are models only: shots pass them, and each barrel ends where its flash shows.</summary>
public class EnemyGunTests
{
    [Fact]
    public void Every_gun_is_built_of_parts_without_colliders_and_ends_at_its_muzzle_only_shields_stop_shots()
    {
        using var env = new GameTestEnvironment();
        foreach (var gun in Enum.GetValues<CarriedGun>().Where(g => g != CarriedGun.None))
        {
            var weapon = new GameObject("Weapon_" + gun).Transform;
            EnemyGuns.Build(weapon, gun, Layers.Enemy);
            bool shield = gun is CarriedGun.Shield or CarriedGun.RiotShield;
            Assert.Equal(shield ? 1 : 0, weapon.GameObject.GetComponentsInChildren<Collider>().Count());
            Assert.True(weapon.GameObject.GetComponentsInChildren<MeshRenderer>().Count() >= 2, gun.ToString());
            Assert.All(weapon.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Layers.Enemy, r.GameObject.Layer));
            if (!shield) Assert.Equal(EnemyGuns.MuzzleZ(gun), MeshBounds.Of(weapon).Max.Z, 0.03f);
        }
        Assert.Empty(env.Logs.Errors);
    }
}
