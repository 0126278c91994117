namespace Bulwark.Engine;

/// <summary>A state of a controller layer: plays one clip (or none) at a speed, with an optional tag.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip, float speed, string? tag)
    {
        Layer = layer;
        Index = index;
        Name = name;
        FullName = layer.Name + "." + name;
        Clip = clip;
        Speed = speed;
        Tag = tag;
    }

    public AnimatorLayer Layer { get; }
    public int Index { get; }
    public string Name { get; }
    /// <summary>"Layer name.State name", as state tests may name it.</summary>
    public string FullName { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public string? Tag { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one pass: the clip's length, or 1 for a state without a clip.</summary>
    public float Length => Clip == null ? 1f : MathF.Max(Clip.Length, 1e-4f);
    public bool Loops => Clip?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        transitions.Add(t);
        Layer.Controller.Changed();
        return t;
    }
}
