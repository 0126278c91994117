/*
 * Registers a factory for each effect path, so that loading the path, as PlayEffectView.PlayPath
 * does, can yield a one-particle-system template to instantiate. Register passes path, colour,
 * mode and size to Add, which wraps them in a closure over Build. The paths repeat the strings in
 * EnemyEffectSheet, so a change on one side alone leaves that id without its template from here.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Particle templates for the effects of <see cref="EnemyEffectSheet"/>: a burst or a steady glow, coloured per effect.</summary>
public static class EffectTemplates
{
    public static void Register()
    {
        Add("effect/ef_King_shieldatk", "#FFC04D", burst: true, 2.5f);
        Add("effect/ef_shoulei_yujing_lvse", "#5CFF7A", burst: false, 1.2f);
        Add("effect/ef_Cowboy_ranshaoping", "#FF7A1A", burst: false, 0.4f);
        Add("effect/ef_King_Axe_Warn", "#FF3030", burst: false, 1.6f);
        Add("effect/ef_cowboy_zadiyanwu", "#8C8C8C", burst: true, 2f);
        Add("effect/ef_M_zombie_sheild@hit02", "#7DFF5C", burst: true, 1f);
        Add("effect/ef_King_shieldatk555", "#B39B7A", burst: true, 3f);
        Add("effect/ef_King_Down_idle", "#66B3FF", burst: false, 1.5f);
        Add("effect/ef_Wudi", "#FFE066", burst: false, 1.2f);
        Add(EnemyEffectSheet.StormEffect, "#9FD36B", burst: false, 3f);
        Add(EnemyModel.RedAlertPath, "#FF2A2A", burst: true, 0.5f);
        Add(EnemyModel.YellowAlertPath, "#FFD21A", burst: true, 0.5f);
    }

    static void Add(string path, string color, bool burst, float size)
    {
        // Keeps the part after the last slash, so "effect/ef_Wudi" gives "ef_Wudi"; without a
        // slash LastIndexOf returns -1 and the whole path is kept.
        string name = path[(path.LastIndexOf('/') + 1)..];
        // Colour parsing and World.Current wait until the factory runs, so a bad hex string
        // surfaces there, not during registration.
        Resources.RegisterTemplate(path, () => Build(name, Color.FromHex(color), burst, size));
    }

    static GameObject Build(string name, Color color, bool burst, float size)
    {
        var go = World.Current.CreateTemplate(name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Loop = !burst;
        particles.PlayOnAwake = true;
        particles.Duration = burst ? 0.2f : 1f;
        particles.RateOverTime = burst ? 0f : 24f;
        if (burst) particles.Bursts.Add(new ParticleBurst(0f, 30));
        particles.StartLifetime = burst ? 0.6f : 0.8f;
        // A burst scales its speed with its size: size 2.5 gives speed 5 and particles of 0.5,
        // while a glow keeps 0.6 at any size.
        particles.StartSpeed = burst ? size * 2f : 0.6f;
        particles.StartSize = size * 0.2f;
        particles.StartVariation = 0.4f;
        particles.ConeAngle = burst ? 80f : 25f;
        particles.StartColor = color;
        particles.ColorOverLifetime = (color, color.WithAlpha(0f));
        particles.SimulationSpace = ParticleSimulationSpace.World;
        // Leaves room for the burst of 30 and for a glow, which has about 24 × 0.8 ≈ 19 particles
        // alive.
        particles.MaxParticles = 48;
        go.Transform.LocalScale = Vector3.One;
        return go;
    }
}
