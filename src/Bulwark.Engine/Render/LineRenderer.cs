using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A ribbon through a list of points, facing the camera (tracers, lasers, aim lines). Width and colour
/// blend from the first point to the last.
/// </summary>
public sealed class LineRenderer : Component, IRenderSlot
{
    /// <summary>The points, in world space or in this object's local space (see <see cref="UseWorldSpace"/>).</summary>
    public List<Vector3> Positions { get; } = new();
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Blends additively (glows) instead of by alpha.</summary>
    public bool Additive { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    public int PositionCount => Positions.Count;

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0) return;
        while (Positions.Count <= index) Positions.Add(position);
        Positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Positions.Clear();
        foreach (var p in points) Positions.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    protected internal override void OnEnable() => RenderRegistry.Of(this).Lines.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(this).Lines.Remove(this);
}
