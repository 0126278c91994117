using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Emits and simulates camera-facing particles (muzzle flashes, sparks, smoke, explosions). The particles
/// live in fixed arrays sized by <see cref="MaxParticles"/>; the <see cref="ParticleSystemSystem"/> advances
/// them on game time.
/// </summary>
public sealed class ParticleSystem : Component, IRenderSlot
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Share of every rate and burst that is emitted, 0..1 (the player's effects setting); a burst keeps at least one
    /// particle. <see cref="Emit"/> is exact.
    /// </summary>
    public static float Density
    {
        get => density;
        set => density = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    static float density = 1f;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float cycleTime, emitCarry;
    bool playing, emitting;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Random spread of lifetime, speed and size as a fraction (0.2 = ±20 %).</summary>
    public float StartVariation { get; set; }
    /// <summary>Size multiplier at birth and at death.</summary>
    public (float Start, float End) SizeOverLifetime { get; set; } = (1f, 1f);
    /// <summary>Colour multiplier at birth and at death (fade out with an end alpha of 0).</summary>
    public (Color Start, Color End) ColorOverLifetime { get; set; } = (Color.White, Color.White);
    public float GravityModifier { get; set; }
    /// <summary>
    /// World height particles land on (world simulation space only): they bounce back up with <see cref="Bounce"/>
    /// of their speed and slide on. Negative infinity, the default, lets them fall through.
    /// </summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;
    /// <summary>Share of the speed a particle keeps when it lands on the floor.</summary>
    public float Bounce { get; set; } = 0.3f;
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    public int MaxParticles { get; set; } = 256;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Blends additively (fire, sparks, flashes) instead of by alpha (smoke, dust).</summary>
    public bool Additive { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Emitting: between Play and the end of a non-looping cycle or Stop.</summary>
    public bool IsPlaying => emitting;
    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => emitting || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Of(this).ParticleSystems.Add(this);
        GameObject.World.GetSystem<ParticleSystemSystem>();
    }

    protected internal override void OnDisable() => RenderRegistry.Of(this).ParticleSystems.Remove(this);

    protected internal override void OnCloned()
    {
        // A copy is made when a pool fills or grows: its particles get their room then, not on its first play mid-battle.
        particles = new Particle[Math.Max(1, MaxParticles)];
        count = 0;
        playing = emitting = false;
    }

    /// <summary>Starts a new cycle from its beginning; live particles stay.</summary>
    public void Play()
    {
        cycleTime = 0f;
        emitCarry = 0f;
        playing = emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    /// <summary>Point in world space of a particle position from <see cref="Particles"/>.</summary>
    public Vector3 ToWorld(Vector3 particlePosition) =>
        SimulationSpace == ParticleSimulationSpace.World ? particlePosition : Transform.TransformPoint(particlePosition);

    /// <summary>Current size and colour of a particle, from its start values and its life so far.</summary>
    public float SizeOf(in Particle p) => p.StartSize * Mathx.Lerp(SizeOverLifetime.Start, SizeOverLifetime.End, p.Progress);

    public Color ColorOf(in Particle p)
    {
        var over = Color.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, p.Progress);
        var s = p.StartColor;
        return new Color(s.R * over.R, s.G * over.G, s.B * over.B, s.A * over.A);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!playing) return;
        float previous = cycleTime;
        cycleTime += dt;
        float duration = MathF.Max(Duration, 1e-3f);
        if (cycleTime < duration)
        {
            EmitBetween(previous, cycleTime, dt);
            return;
        }
        EmitBetween(previous, duration, duration - previous);
        if (!Loop)
        {
            playing = emitting = false;
            return;
        }
        cycleTime -= duration;
        if (cycleTime >= duration) cycleTime %= duration;
        EmitBetween(0f, cycleTime, cycleTime);
    }

    void Age(float dt)
    {
        var gravity = Gravity * (GravityModifier * dt);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        bool floor = SimulationSpace == ParticleSimulationSpace.World && FloorHeight > float.NegativeInfinity;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            ref var p = ref particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            if (floor && p.Position.Y < FloorHeight) Land(ref p);
            if (w != r) particles[w] = p;
            w++;
        }
        count = w;
    }

    void Land(ref Particle p)
    {
        p.Position.Y = FloorHeight;
        p.Velocity = new Vector3(p.Velocity.X * Bounce, MathF.Abs(p.Velocity.Y) * Bounce, p.Velocity.Z * Bounce);
    }

    void EmitBetween(float from, float to, float dt)
    {
        EnsureCapacity();
        emitCarry += MathF.Max(0f, RateOverTime) * density * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time >= from && b.Time < to && b.Count > 0 && density > 0f) n += Math.Max(1, (int)MathF.Round(b.Count * density));
        }
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(1, MaxParticles);
        if (particles.Length == cap) return;
        var resized = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    void Spawn()
    {
        Vector3 local, direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection();
                local = direction * (ShapeRadius * EffectRand.Value);
                break;
            case ParticleShape.Box:
                local = new Vector3((EffectRand.Value - 0.5f) * BoxSize.X, (EffectRand.Value - 0.5f) * BoxSize.Y, (EffectRand.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                float spin = EffectRand.Range(0f, 2f * MathF.PI);
                float spread = MathF.Sqrt(EffectRand.Value);
                float tilt = ConeAngle * Mathx.Deg2Rad * spread;
                direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(spin), MathF.Sin(tilt) * MathF.Sin(spin), MathF.Cos(tilt));
                local = new Vector3(MathF.Cos(spin), MathF.Sin(spin), 0f) * (ShapeRadius * spread);
                break;
        }
        float v = StartVariation;
        var p = new Particle
        {
            Position = local,
            Velocity = direction * (StartSpeed * Vary(v)),
            Lifetime = MathF.Max(1e-3f, StartLifetime * Vary(v)),
            StartSize = StartSize * Vary(v),
            StartColor = StartColor,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(local);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        particles[count++] = p;
    }

    static float Vary(float amount) => amount <= 0f ? 1f : 1f + EffectRand.Range(-amount, amount);

    static Vector3 RandomDirection()
    {
        float z = EffectRand.Range(-1f, 1f);
        float a = EffectRand.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
