using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A named motion: curves that pose the object and its children, and events called at marked times.
/// Clips are shared assets; an <see cref="Animator"/> plays them through its controller's states.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> events = new();
    readonly List<CurveBinding> curves = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsNaN(length) || length < 0f ? 0f : length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>Reads a clip from its JSON text (the clip format of the folder README); null, logged once, when broken.</summary>
    public static AnimationClip? Parse(string name, string json) => AnimatorControllerParser.ParseClip(name, json);

    public AnimationClip AddEvent(float time, string function, object? parameter = null)
    {
        var e = new AnimationEvent(Mathx.Clamp(time, 0f, Length), function, parameter);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Adds a curve for one axis (0 X, 1 Y, 2 Z) of a property of the object at <paramref name="path"/>.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, int axis, AnimationCurve curve)
    {
        if (axis is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(axis), "axis is 0, 1 or 2");
        curves.Add(new CurveBinding(path ?? "", property, axis, curve));
        return this;
    }

    /// <summary>Adds the three axis curves of a vector property from (time, vector) keys.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, IReadOnlyList<(float Time, Vector3 Value)> keys,
        CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int a = axis;
            AddCurve(path, property, a, new AnimationCurve(keys.Select(k => new Keyframe(k.Time, a == 0 ? k.Value.X : a == 1 ? k.Value.Y : k.Value.Z)), interpolation));
        }
        return this;
    }
}
