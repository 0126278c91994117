using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Walks its object along a path on the baked grid toward <see cref="Destination"/>, on game time. It speeds
/// up at <see cref="Acceleration"/>, brakes to stop <see cref="StoppingDistance"/> short of the end, and
/// turns toward its motion at <see cref="AngularSpeed"/> when <see cref="UpdateRotation"/> is on. Its height
/// is its own: it moves only across the ground plane.
/// </summary>
public sealed class NavMeshAgent : Component
{
    NavMeshPath path = new();
    NavigationSystem? navigation;
    int corner;
    int plannedVersion;
    float speedNow;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Holds the agent where it is while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>Paths are computed when asked for, so one is never pending.</summary>
    public bool PathPending => false;
    public bool HasPath => corner < path.Corners.Count && path.Status != NavMeshPathStatus.Invalid;
    public NavMeshPathStatus PathStatus => path.Status;
    public IReadOnlyList<Vector3> PathCorners => path.Corners;
    public Vector3 NextPosition => Transform.Position;
    /// <summary>The corner the agent is heading for; its own position when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? WithHeight(path.Corners[corner]) : Transform.Position;

    /// <summary>Distance left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Flat(Transform.Position);
            float total = Vector3.Distance(p, Flat(path.Corners[corner]));
            for (int i = corner + 1; i < path.Corners.Count; i++) total += Vector3.Distance(Flat(path.Corners[i - 1]), Flat(path.Corners[i]));
            return total;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; asking again for the same point keeps the current path.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Error($"{Name}: destination {target} is not a finite point");
            return false;
        }
        var nav = Navigation;
        if (HasPath && plannedVersion == nav.Version && Vector3.DistanceSquared(target, Destination) < 1e-6f) return true;
        Destination = target;
        return Plan(nav);
    }

    public void ResetPath()
    {
        path.Clear();
        corner = 0;
        speedNow = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/> (within 5 m) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Navigation.SampleOnGround(position, 5f, out var hit)) return false;
        ResetPath();
        Transform.Position = new Vector3(hit.X, position.Y, hit.Z);
        return true;
    }

    NavigationSystem Navigation => navigation ??= GameObject.World.GetSystem<NavigationSystem>();

    bool Plan(NavigationSystem nav)
    {
        corner = 0;
        plannedVersion = nav.Version;
        if (!nav.CalculatePath(Transform.Position, Destination, path)) { ResetPath(); return false; }
        corner = 1;
        return true;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (HasPath && plannedVersion != Navigation.Version) Plan(Navigation);
        if (!HasPath || IsStopped) { Velocity = Vector3.Zero; speedNow = 0f; return; }

        var start = Transform.Position;
        float remaining = RemainingDistance;
        float left = remaining - MathF.Max(0f, StoppingDistance);
        if (left <= 1e-4f) { Velocity = Vector3.Zero; speedNow = 0f; return; }

        float braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * left);
        float wanted = MathF.Min(MathF.Max(0f, Speed), braking);
        float speedBefore = speedNow;
        speedNow = Mathx.MoveTowards(speedNow, wanted, MathF.Max(Acceleration, 0.01f) * dt);
        // The mean speed over the frame: while speeding up or braking a long frame covers no more ground than
        // the short frames of the same time would.
        float step = MathF.Min(0.5f * (speedBefore + speedNow) * dt, left);

        var p = Flat(start);
        var heading = Vector3.Zero;
        while (step > 0f && corner < path.Corners.Count)
        {
            var target = Flat(path.Corners[corner]);
            var to = target - p;
            float d = to.Length();
            if (d > 1e-6f) heading = to / d;
            if (d > step) { p += to / d * step; break; }
            p = target;
            step -= d;
            if (corner < path.Corners.Count - 1) corner++;
            else break;
        }
        var moved = new Vector3(p.X, start.Y, p.Z);
        Transform.Position = moved;
        Velocity = (moved - start) / dt;

        if (UpdateRotation && heading != Vector3.Zero)
            Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, Mathx.LookRotation(heading), MathF.Max(0f, AngularSpeed) * dt);
    }

    protected internal override void OnDisable() => ResetPath();

    protected internal override void OnCloned()
    {
        navigation = null;
        path = new NavMeshPath();
        ResetPath();
    }

    Vector3 WithHeight(Vector3 p) => new(p.X, Transform.Position.Y, p.Z);
    static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}
