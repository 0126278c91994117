namespace Bulwark.Engine;

/// <summary>
/// A call made by name at a time of a clip: the animator sends <see cref="Function"/> to the components of its
/// object with <see cref="Parameter"/> (a string, int or float, or none).
/// </summary>
public sealed record AnimationEvent(float Time, string Function, object? Parameter = null);
