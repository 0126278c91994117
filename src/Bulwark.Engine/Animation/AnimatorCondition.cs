namespace Bulwark.Engine;

public enum AnimatorConditionMode
{
    /// <summary>The bool is true or the trigger is set.</summary>
    If,
    /// <summary>The bool is false or the trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test a transition needs: a parameter compared with a threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
