using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Intersection and distance routines on world-space shapes. Directions passed in are unit length;
/// a returned distance along a ray is never negative (a ray starting inside a shape does not hit it).
/// </summary>
internal static class ShapeMath
{
    /// <summary>Ray against a sphere; the entry distance, or false when missed or starting inside.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var oc = origin - center;
        float c = oc.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(oc, dir);
        if (b > 0f) return false;
        float h = b * b - c;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>Ray against the capsule around segment a-b.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = 0f;
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba);
        float bard = Vector3.Dot(ba, dir);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(dir, oa);
        float oaoa = Vector3.Dot(oa, oa);
        float A = baba - bard * bard;
        if (baba > 1e-12f && A > 1e-9f * baba)
        {
            float B = baba * rdoa - baoa * bard;
            float C = baba * oaoa - baoa * baoa - radius * radius * baba;
            float h = B * B - A * C;
            if (h < 0f) return false;
            float tb = (-B - MathF.Sqrt(h)) / A;
            float y = baoa + tb * bard;
            if (y > 0f && y < baba) { t = tb; return tb >= 0f; }
            return RaySphere(origin, dir, y <= 0f ? a : b, radius, out t);
        }
        // Parallel to the axis (or a degenerate segment): the nearer cap is struck first.
        bool hitA = RaySphere(origin, dir, a, radius, out float ta);
        bool hitB = RaySphere(origin, dir, b, radius, out float tB);
        if (!hitA && !hitB) return false;
        if (PointSegmentDistanceSq(origin, a, b) < radius * radius) return false;
        t = hitA && (!hitB || ta < tB) ? ta : tB;
        return true;
    }

    /// <summary>
    /// Ray against a box grown by <paramref name="inflate"/> with rounded edges (a sphere cast against the box).
    /// Gives the entry distance and the outward normal there.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, in OrientedBox box, float inflate, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = Vector3.Transform(dir, box.Inverse);
        var h = box.Half + new Vector3(inflate);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; axis = i; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f) return false;
        var p = o + d * tEnter;
        if (inflate > 0f)
        {
            int outside = 0;
            for (int i = 0; i < 3; i++) if (MathF.Abs(Get(p, i)) > Get(box.Half, i)) outside++;
            if (outside >= 2) return RayBoxEdges(o, d, box, inflate, out t, out normal);
        }
        var n = Vector3.Zero;
        Set(ref n, axis, Get(d, axis) > 0f ? -1f : 1f);
        normal = Vector3.Transform(n, box.Rotation);
        t = tEnter;
        return true;
    }

    /// <summary>The rounded edges and corners of an inflated box: the nearest of its twelve edge capsules (local frame).</summary>
    static bool RayBoxEdges(Vector3 o, Vector3 d, in OrientedBox box, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var h = box.Half;
        bool any = false;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int s1 = -1; s1 <= 1; s1 += 2)
            for (int s2 = -1; s2 <= 1; s2 += 2)
            {
                Vector3 a = default, b = default;
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                Set(ref a, axis, -Get(h, axis)); Set(ref b, axis, Get(h, axis));
                Set(ref a, u, s1 * Get(h, u)); Set(ref b, u, s1 * Get(h, u));
                Set(ref a, v, s2 * Get(h, v)); Set(ref b, v, s2 * Get(h, v));
                if (!RayCapsule(o, d, a, b, radius, out float te) || te >= t) continue;
                t = te;
                var hit = o + d * te;
                normal = Vector3.Normalize(hit - ClosestOnSegment(hit, a, b));
                any = true;
            }
        }
        if (any) normal = Vector3.Transform(normal, box.Rotation);
        return any;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    public static float PointSegmentDistanceSq(Vector3 p, Vector3 a, Vector3 b) => (p - ClosestOnSegment(p, a, b)).LengthSquared();

    /// <summary>Smallest value of a convex function of a segment parameter in [0, 1] (golden-section search).</summary>
    public static float MinimiseOnSegment<TState>(in TState state, Func<TState, float, float> f)
    {
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = f(state, x1), f2 = f(state, x2);
        for (int i = 0; i < 24; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = f(state, x1); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = f(state, x2); }
        }
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(f(state, 0f), f(state, 1f)));
    }

    /// <summary>Whether two oriented boxes overlap (separating axis test).</summary>
    public static bool BoxesOverlap(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, a, b, axesA, axesB)) return false;
            if (Separated(axesB[i], d, a, b, axesA, axesB)) return false;
        }
        // Boxes square to the world axes (walls, covers, the nav grid's cells): every edge cross product is zero or
        // one of the face axes already tested, so none can separate them.
        if (WorldAligned(axesA) && WorldAligned(axesB)) return true;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(axesA[i], axesB[j]);
            if (axis.LengthSquared() < 1e-8f) continue;
            if (Separated(axis, d, a, b, axesA, axesB)) return false;
        }
        return true;
    }

    static bool WorldAligned(Span<Vector3> axes)
    {
        for (int i = 0; i < 3; i++)
        {
            var a = Vector3.Abs(axes[i]);
            int ones = (a.X == 1f ? 1 : 0) + (a.Y == 1f ? 1 : 0) + (a.Z == 1f ? 1 : 0);
            int zeros = (a.X == 0f ? 1 : 0) + (a.Y == 0f ? 1 : 0) + (a.Z == 0f ? 1 : 0);
            if (ones != 1 || zeros != 2) return false;
        }
        return true;
    }

    static bool Separated(Vector3 axis, Vector3 d, in OrientedBox a, in OrientedBox b, Span<Vector3> axesA, Span<Vector3> axesB)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) +
                   a.Half.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) +
                   b.Half.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }

    public static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static void Set(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
