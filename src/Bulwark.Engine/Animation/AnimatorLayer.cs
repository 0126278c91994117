namespace Bulwark.Engine;

/// <summary>
/// A layer of a controller: its own states and current state. Layer 0 is the base; a higher layer overrides the
/// curves its clips touch, blended by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(AnimatorController controller, int index, string name, float weight)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Weight = weight;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }
    public float Weight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string? tag = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer {Name} already has a state {name}", nameof(name));
        var state = new AnimatorState(this, states.Count, name, clip, speed, tag);
        states.Add(state);
        DefaultState ??= state;
        Controller.Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        anyState.Add(t);
        Controller.Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }
}
