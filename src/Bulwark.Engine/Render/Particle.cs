using System.Numerics;

namespace Bulwark.Engine;

/// <summary>One live particle. Position and velocity are in world space or the system's local space, by its simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Fraction of its life that has passed, 0..1.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Mathx.Clamp01(Age / Lifetime);
}

public enum ParticleShape
{
    /// <summary>Outward in every direction from a sphere of the shape's radius.</summary>
    Sphere,
    /// <summary>Along the system's forward (+Z) within the cone angle, from a disc of the shape's radius.</summary>
    Cone,
    /// <summary>From random points in a box, moving along the system's forward.</summary>
    Box,
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

/// <summary><see cref="Count"/> particles emitted at <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
