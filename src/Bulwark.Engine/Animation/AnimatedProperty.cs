namespace Bulwark.Engine;

/// <summary>The transform property a clip curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}
