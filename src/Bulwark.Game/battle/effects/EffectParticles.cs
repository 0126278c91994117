using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The building blocks of the pooled effects: one-shot bursts in world space, on the effect or on a child of it.</summary>
public static class EffectParticles
{
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary><paramref name="count"/> particles at once, <paramref name="at"/> seconds after each play, along the effect's forward.</summary>
    public static ParticleSystem Burst(GameObject on, int count, Color color, float lifetime, float speed, float size, float at = 0f)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = at + 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(at, count));
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartVariation = 0.45f;
        ps.StartColor = color;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = count + 4;
        return ps;
    }
}
