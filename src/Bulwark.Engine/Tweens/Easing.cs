/*
 * Turns linear progress into eased progress with a polynomial picked by the ease. In curves use
 * powers of t, Out curves mirror them through u = 1 - t, and InOut curves join both halves at 0.5.
 */
namespace Bulwark.Engine;

/// <summary>The ease curves: each maps linear progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathx.Clamp01(t);
        float u = 1f - t;
        // InOutCubic at t = 0.75 has u = 0.25, so 1 - 0.5³ / 2 = 0.9375; an unlisted ease stays
        // linear.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(2f * u, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - u * u * u,
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(2f * u, 3) / 2f,
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - u * u * u * u,
            Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - Pow(2f * u, 4) / 2f,
            _ => t,
        };
    }

    static float Pow(float v, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= v;
        return r;
    }
}
