namespace Bulwark.Engine;

/// <summary>A number over time, from keys sorted by time. Before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(IEnumerable<Keyframe> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return a.Value + (b.Value - a.Value) * t;
    }
}
