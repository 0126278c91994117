namespace Bulwark.Engine;

public enum AnimatorParameterType { Int, Float, Bool, Trigger }

/// <summary>A named input of an animator controller with its starting value (bools and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
