/*
 * Supplies the objects that boss and special-enemy skills spawn, assembled in code from meshes,
 * materials and components. Register gives Resources one builder method per path, and each builder
 * makes a template in the current World, adds its visuals and then the component that drives it.
 * Register has to run before a path is asked for: Level15BoosAk, for one, instantiates its tip in
 * Awake and shows no tip if it gets null. The launcher takes another route, since MakeShrapnelGun
 * builds it directly under its owner.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pooled skill objects of bosses and special enemies, built from primitives.</summary>
public static class BossTemplates
{
    public const string Folder = "prefabs/";
    public const string STORM = "Storm";

    static readonly Material axeMetal = new("axe_metal", Color.FromHex("#B8C2CC"));
    static readonly Material shellCasing = new("shrapnel_shell", Color.FromHex("#6B5A3A"));
    static readonly Material gunMetal = new("shrapnel_gun", Color.FromHex("#3C4148"));
    /// <summary>
    /// Shared by the spray ball and the shell's tail, so a change of colour or glow here shows on
    /// both.
    /// </summary>
    static readonly Material venom = new("venom", Color.FromHex("#7BD13B")) { Emission = Color.FromHex("#3F8F1A") };

    public static void Register()
    {
        Resources.RegisterTemplate(Folder + ResoucesLoading.AXE_KINGSHIELD_BOSS, Axe);
        Resources.RegisterTemplate(Folder + ResoucesLoading.ENEMYZOMBIEBOMB, Bomb);
        Resources.RegisterTemplate(Folder + STORM, Storm);
        Resources.RegisterTemplate(Folder + ResoucesLoading.SPRAYVENOM, Venom);
        Resources.RegisterTemplate(Folder + ResoucesLoading.SHRAPNEL_ENEMY, Shell);
        // The tip's path carries its own folder, "common/", so Folder is not put in front of it.
        Resources.RegisterTemplate(Level15BoosAk.TipPath, Level15BoosAk.BuildTip);
    }

    static GameObject Axe()
    {
        var axe = World.Current.CreateTemplate(ResoucesLoading.AXE_KINGSHIELD_BOSS);
        axe.AddComponent<AudioSource>().Spatial = 1f;
        var core = new GameObject("Core");
        core.Transform.SetParent(axe.Transform, false);
        ModelBuilder.AddPart(core.Transform, "Blade", Mesh.Box, axeMetal, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.08f), false);
        axe.AddComponent<AxeControl>();
        return axe;
    }

    static GameObject Bomb()
    {
        var bomb = World.Current.CreateTemplate(ResoucesLoading.ENEMYZOMBIEBOMB);
        bomb.AddComponent<AudioSource>().Spatial = 1f;
        var particles = bomb.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.Duration = 0.2f;
        // With no steady rate and no loop, the burst of 40 at time 0 is the whole effect; the cap
        // of 48 leaves room for it.
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.StartLifetime = 0.9f;
        particles.StartSpeed = 5f;
        particles.StartSize = 0.4f;
        particles.ConeAngle = 80f;
        particles.StartColor = Color.FromHex("#8FD14F");
        particles.ColorOverLifetime = (Color.FromHex("#8FD14F"), Color.FromHex("#8FD14F").WithAlpha(0f));
        // Particles already emitted stay where they are in the world if the bomb object moves.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.MaxParticles = 48;
        bomb.AddComponent<ZombieBomb>();
        return bomb;
    }

    static GameObject Storm()
    {
        var storm = World.Current.CreateTemplate(STORM);
        storm.AddComponent<StormSkill>();
        return storm;
    }

    static GameObject Venom()
    {
        var ball = World.Current.CreateTemplate(ResoucesLoading.SPRAYVENOM);
        ModelBuilder.AddPart(ball.Transform, "Ball", Mesh.Sphere, venom, Vector3.Zero, new Vector3(0.3f), false);
        ball.AddComponent<PathHandle>();
        return ball;
    }

    static GameObject Shell()
    {
        var shell = World.Current.CreateTemplate(ResoucesLoading.SHRAPNEL_ENEMY);
        // The quarter turn about X lays the cylinder's long Y axis (0.2 against 0.12) along Z, the
        // forward axis Shrapnel flies along. The tail at z -0.22 therefore trails behind.
        ModelBuilder.AddPart(shell.Transform, "Body", Mesh.Cylinder, shellCasing, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.12f, 0.2f, 0.12f), false);
        var tail = ModelBuilder.AddPart(shell.Transform, "Tail", Mesh.Sphere, venom, new Vector3(0f, 0f, -0.22f), new Vector3(0.06f), false);
        ItemTemplates.SmokeTrail(tail, 0.4f, 0.14f, Color.FromHex("#D8D2C0").WithAlpha(0.8f), Color.FromHex("#A09A8A").WithAlpha(0f));
        shell.AddComponent<GrenadesTail>();
        shell.AddComponent<Explosion>();
        shell.AddComponent<Shrapnel>();
        return shell;
    }

    /// <summary>A boss shooter's launcher, made under him the first time he takes it up.</summary>
    public static ShrapnelGun MakeShrapnelGun(Transform owner)
    {
        // Each call builds another launcher without looking for an existing one, so the caller
        // must keep the returned component.
        var gun = new GameObject("ShrapnelGun");
        gun.Transform.SetParent(owner, false);
        ModelBuilder.AddPart(gun.Transform, "Tube", Mesh.Cylinder, gunMetal, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.16f, 0.4f, 0.16f), false);
        return gun.AddComponent<ShrapnelGun>();
    }
}
