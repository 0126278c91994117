using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The geometry of a filled image, in window pixels (y down): the visible part of a horizontal or vertical
/// fill, and the sweep of a radial one. Angles are degrees from +X, growing clockwise on screen.
/// </summary>
public static class ImageFill
{
    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    public static UiRect LinearPart(UiRect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == 1 ? new UiRect(rect.Right - w, rect.Y, w, rect.Height) : new UiRect(rect.X, rect.Y, w, rect.Height);
        }
        float h = rect.Height * amount;
        return origin == 1 ? new UiRect(rect.X, rect.Y, rect.Width, h) : new UiRect(rect.X, rect.Bottom - h, rect.Width, h);
    }

    /// <summary>Start and end angle of a radial fill; the sweep runs from start toward end.</summary>
    public static (float Start, float End) RadialSweep(int origin, bool clockwise, float amount)
    {
        float start = origin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return (start, clockwise ? start + sweep : start - sweep);
    }

    /// <summary>
    /// Outline of a radial fill of a rect as a fan: the centre, then points on the rect's edge from the start
    /// angle to the end angle with every corner in between, so the triangles (centre, p[i], p[i+1]) cover it exactly.
    /// Returns how many points were written (at most 8).
    /// </summary>
    public static int RadialFan(UiRect rect, float start, float end, Span<Vector2> points)
    {
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        int n = 0;
        points[n++] = c;
        if (start == end || hw <= 0f || hh <= 0f) return 1;
        float dir = end > start ? 1f : -1f;
        float cornerAngle = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        points[n++] = EdgePoint(c, hw, hh, start);
        float travelled = 0f, total = MathF.Abs(end - start);
        while (true)
        {
            float next = float.MaxValue;
            float at = start + dir * travelled;
            foreach (float corner in corners)
            {
                float d = dir > 0f ? Positive(corner - at) : Positive(at - corner);
                if (d > 1e-3f && d < next) next = d;
            }
            if (travelled + next >= total - 1e-3f) break;
            travelled += next;
            points[n++] = EdgePoint(c, hw, hh, start + dir * travelled);
        }
        points[n++] = EdgePoint(c, hw, hh, end);
        return n;
    }

    static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    static Vector2 EdgePoint(Vector2 c, float hw, float hh, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + cos * t, c.Y + sin * t);
    }
}
