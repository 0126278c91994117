using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pooled templates of firing: the player's and the enemies' bullets, the impacts by surface
/// (<see cref="ImpactTemplates"/>) and the hit puffs on enemies (a pale hit flash, no blood, and sparks on a drone). The pool "MyGame" loads them by the paths of <c>PREFEB_CONFIG</c>.
/// </summary>
public static class WeaponTemplates
{
    public const string Folder = "prefabs/";

    public static void Register()
    {
        Resources.RegisterTemplate(Folder + ResoucesLoading.PLAYER_BULLET, () => Bullet(ResoucesLoading.PLAYER_BULLET));
        Resources.RegisterTemplate(Folder + ResoucesLoading.ENEMY_BULLET, () => Bullet(ResoucesLoading.ENEMY_BULLET));
        ImpactTemplates.Register();
        Resources.RegisterTemplate(Folder + ResoucesLoading.EF_DIREN, () => Puff(ResoucesLoading.EF_DIREN, Color.FromHex("#FFE2A8")));
        Resources.RegisterTemplate(Folder + ResoucesLoading.EF_UAVHURT, () => Puff(ResoucesLoading.EF_UAVHURT, Color.FromHex("#FFB347")));
    }

    /// <summary>
    /// Player and enemy bullets are built alike and differ here only in name.
    /// </summary>
    static GameObject Bullet(string name)
    {
        var bullet = World.Current.CreateTemplate(name);
        bullet.AddComponent<HitScanBullet>();
        return bullet;
    }

    static GameObject Puff(string name, Color color)
    {
        var puff = World.Current.CreateTemplate(name);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.PlayOnAwake = false;
        particles.Duration = 0.1f;
        particles.RateOverTime = 0f;
        // With a continuous rate of zero, this burst of 10 at time 0 is the only emission, and it
        // stays under the cap of 16.
        particles.Bursts.Add(new ParticleBurst(0f, 10));
        particles.StartLifetime = 0.45f;
        particles.StartSpeed = 2.2f;
        particles.StartSize = 0.12f;
        particles.StartVariation = 0.4f;
        particles.ConeAngle = 35f;
        particles.GravityModifier = 0.6f;
        particles.SizeOverLifetime = (1f, 2.2f);
        particles.StartColor = color;
        particles.ColorOverLifetime = (color, color.WithAlpha(0f));
        // World space leaves emitted particles where they are if the pooled object moves.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.MaxParticles = 16;
        // The effect's 0.6 seconds outlast the 0.45 second base lifetime of a particle, leaving
        // time for the fade to zero alpha.
        puff.AddComponent<PooledEffect>().m_lifeTime = 0.6f;
        return puff;
    }
}
