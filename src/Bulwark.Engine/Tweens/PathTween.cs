/*
 * Begin measures the path from the transform's current position, and Apply then turns progress
 * into a distance along it and places the transform on the segment that holds that distance.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Moves a transform at even speed along straight segments from where it is through each point in turn.</summary>
internal sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly Vector3[] points;
    /// <summary>
    /// Running distance from the start to each point; entry 0 stays 0.
    /// </summary>
    readonly float[] lengths;
    float total;

    public PathTween(Transform transform, Vector3[] points, float duration) : base(duration)
    {
        this.transform = transform;
        // Slot 0 is left free for the start position, which Begin fills in.
        this.points = new Vector3[points.Length + 1];
        Array.Copy(points, 0, this.points, 1, points.Length);
        lengths = new float[this.points.Length];
    }

    protected override void Begin()
    {
        points[0] = transform.Position;
        total = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            lengths[i] = total;
        }
    }

    protected override void Apply(float t)
    {
        // With no given points, the last point is the start itself.
        if (points.Length == 1 || total <= Mathx.Epsilon) { transform.Position = points[^1]; return; }
        float along = t * total;
        int i = 1;
        while (i < points.Length - 1 && lengths[i] < along) i++;
        float segment = lengths[i] - lengths[i - 1];
        // Segments of 3 and 1 at t = 0.875 give along 3.5, so i = 2 and local = 0.5. Repeated
        // points make a zero-length segment, which must not be divided by.
        float local = segment <= Mathx.Epsilon ? 1f : (along - lengths[i - 1]) / segment;
        transform.Position = Vector3.Lerp(points[i - 1], points[i], local);
    }
}
