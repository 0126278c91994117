namespace Bulwark.Engine;

/// <summary>What a layer is playing: the state, how far (normalised; keeps growing past 1), its length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public float NormalizedTime { get; }
    public float Speed { get; }
    public float Length => state?.Length ?? 0f;
    public bool Loop => state?.Loops ?? false;
    /// <summary>The state's own name, or null when nothing plays.</summary>
    public string? Name => state?.Name;

    /// <summary>True for the state's name or its "Layer.State" full name.</summary>
    public bool IsName(string name) => state != null && (name == state.Name || name == state.FullName);
    public bool IsTag(string tag) => state?.Tag != null && state.Tag == tag;
}
