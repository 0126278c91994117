using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Makes its object fall, slide and come to rest under forces, moved in fixed steps by <see cref="PhysicsWorld"/>.
/// It collides through the colliders on its object and children (those without a nearer body of their own).
/// A kinematic body is moved only by code. Angular velocity is in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> Colliders = new(2);
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal float RestTime;
    internal bool IsRegistered;
    PhysicsWorld? physicsWorld;
    Vector3 velocity, angularVelocity;
    float mass = 1f;
    bool isKinematic;

    public bool UseGravity { get; set; } = true;
    /// <summary>Linear damping per second: velocity shrinks by the factor 1 / (1 + Drag × dt) each step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool IsSleeping { get; private set; }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Log.Error($"{Name}: rigid body mass {value} is not a positive number; kept {mass}"); return; }
            mass = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) { velocity = angularVelocity = Vector3.Zero; }
            else WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = Finite(value) ? value : Vector3.Zero; WakeUp(); }
    }

    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = Finite(value) ? value : Vector3.Zero; WakeUp(); }
    }

    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Turning force; the body is treated as having unit inertia per unit of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += torque / mass; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += torque / mass; break;
            default: angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/>, which is first lowered by <paramref name="upwardsModifier"/>
    /// so the push lifts. Strength falls linearly to 0 at <paramref name="radius"/>; nothing beyond it (radius 0: no fall-off).
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = Transform.Position;
        float distance = Vector3.Distance(center, position);
        if (radius > 0f && distance > radius) return;
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var dir = Mathx.NormalizeSafe(center - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        float scale = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(dir * (force * scale), mode);
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        PendingAcceleration = PendingAngularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    internal void SetVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void Attach(Collider c)
    {
        if (c.AttachedRigidbody == this) return;
        c.AttachedRigidbody?.Detach(c);
        c.AttachedRigidbody = this;
        Colliders.Add(c);
    }

    internal void Detach(Collider c)
    {
        if (c.AttachedRigidbody != this) return;
        c.AttachedRigidbody = null;
        Colliders.Remove(c);
    }

    internal void DetachAll()
    {
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].AttachedRigidbody = null;
        Colliders.Clear();
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable()
    {
        physicsWorld = GameObject.World.GetSystem<PhysicsWorld>();
        physicsWorld.Add(this);
    }

    protected internal override void OnDisable() => physicsWorld?.Remove(this);

    protected internal override void OnCloned()
    {
        physicsWorld = null;
        IsRegistered = false;
        Colliders.Clear();
    }
}
