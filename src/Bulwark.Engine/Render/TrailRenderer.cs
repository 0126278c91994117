using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A fading ribbon behind a moving object (bullets, rockets, grenades). Each frame it records where its
/// object is; points older than <see cref="Time"/> game seconds drop off the tail.
/// </summary>
public sealed class TrailRenderer : Component, IRenderSlot
{
    public const int Capacity = 128;

    readonly Vector3[] points = new Vector3[Capacity];
    readonly float[] stamps = new float[Capacity];
    int head, count;

    /// <summary>How long a point stays, in game seconds.</summary>
    public float Time { get; set; } = 0.3f;
    /// <summary>A new point is recorded only after the object moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; }
    /// <summary>Colour at the object (newest) and at the tail (oldest).</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>When false no new points are recorded; the existing ones still fade.</summary>
    public bool Emitting { get; set; } = true;
    public bool Additive { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/> in world space, 0 the oldest.</summary>
    public Vector3 GetPoint(int index) => points[(head + index) % Capacity];

    /// <summary>Age of point <paramref name="index"/> in 0..1 of <see cref="Time"/> (1 = about to vanish).</summary>
    public float GetPointAge(int index)
    {
        float life = MathF.Max(Time, 1e-4f);
        return Mathx.Clamp01((global::Bulwark.Engine.Time.GameTime - stamps[(head + index) % Capacity]) / life);
    }

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        RenderRegistry.Of(this).Trails.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Of(this).Trails.Remove(this);

    protected internal override void LateUpdate()
    {
        float now = global::Bulwark.Engine.Time.GameTime;
        while (count > 0 && now - stamps[head] >= Time)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(position, points[(head + count - 1) % Capacity]) < MinVertexDistance * MinVertexDistance)
            return;
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        int at = (head + count) % Capacity;
        points[at] = position;
        stamps[at] = now;
        count++;
    }
}
