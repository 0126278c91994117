namespace Bulwark.Engine;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. It is taken when all conditions hold
/// and, with <see cref="HasExitTime"/>, once the source reached <see cref="ExitTime"/> (normalised; a looping
/// source below 1 may leave at that point of any pass). A transition with neither never fires. Triggers it tests
/// are consumed when it is taken. <see cref="Duration"/> is the cross-fade in seconds.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for an Any State transition.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; }
    /// <summary>For Any State transitions: may fire while the destination is already playing (restarting it).</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        Destination.Layer.Controller.Changed();
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }
}
