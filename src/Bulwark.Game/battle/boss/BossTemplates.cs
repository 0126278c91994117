using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pooled skill objects of bosses and special enemies, built from primitives.</summary>
public static class BossTemplates
{
    public const string Folder = "prefabs/";
    public const string STORM = "Storm";

    static readonly Material axeMetal = new("axe_metal", Color.FromHex("#B8C2CC"));
    static readonly Material venom = new("venom", Color.FromHex("#7BD13B")) { Emission = Color.FromHex("#3F8F1A") };

    public static void Register()
    {
        Resources.RegisterTemplate(Folder + ResoucesLoading.AXE_KINGSHIELD_BOSS, Axe);
        Resources.RegisterTemplate(Folder + ResoucesLoading.ENEMYZOMBIEBOMB, Bomb);
        Resources.RegisterTemplate(Folder + STORM, Storm);
        Resources.RegisterTemplate(Folder + ResoucesLoading.SPRAYVENOM, Venom);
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
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.StartLifetime = 0.9f;
        particles.StartSpeed = 5f;
        particles.StartSize = 0.4f;
        particles.ConeAngle = 80f;
        particles.StartColor = Color.FromHex("#8FD14F");
        particles.ColorOverLifetime = (Color.FromHex("#8FD14F"), Color.FromHex("#8FD14F").WithAlpha(0f));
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
}
