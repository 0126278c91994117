using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Whether two collider shapes overlap: the distance between their cores is compared with the sum of their
/// radii; box against box uses the separating axis test. Segment distances use a golden-section search,
/// which is exact enough for convex shapes.
/// </summary>
internal static class ColliderOverlap
{
    static readonly Func<(Collider Segment, Collider Other), float, float> segmentToCollider =
        static (s, u) => s.Other.SurfaceDistance(Vector3.Lerp(s.Segment.CoreA, s.Segment.CoreB, u));

    static readonly Func<(Vector3 A, Vector3 B, OrientedBox Box), float, float> segmentToBox =
        static (s, u) =>
        {
            var p = Vector3.Lerp(s.A, s.B, u);
            return Vector3.Distance(p, s.Box.ClosestPoint(p));
        };

    public static bool Overlaps(Collider a, Collider b)
    {
        if (a.Core == Collider.CoreKind.Point) return b.SurfaceDistance(a.CoreA) <= a.CoreRadius;
        if (b.Core == Collider.CoreKind.Point) return a.SurfaceDistance(b.CoreA) <= b.CoreRadius;
        if (a.Core == Collider.CoreKind.Segment) return ShapeMath.MinimiseOnSegment((a, b), segmentToCollider) <= a.CoreRadius;
        if (b.Core == Collider.CoreKind.Segment) return ShapeMath.MinimiseOnSegment((b, a), segmentToCollider) <= b.CoreRadius;
        return ShapeMath.BoxesOverlap(a.CoreBox, b.CoreBox);
    }

    public static bool OverlapsBox(Collider c, in OrientedBox box)
    {
        switch (c.Core)
        {
            case Collider.CoreKind.Point:
                return Vector3.Distance(c.CoreA, box.ClosestPoint(c.CoreA)) <= c.CoreRadius;
            case Collider.CoreKind.Segment:
                return ShapeMath.MinimiseOnSegment((c.CoreA, c.CoreB, box), segmentToBox) <= c.CoreRadius;
            default:
                return ShapeMath.BoxesOverlap(c.CoreBox, box);
        }
    }
}
