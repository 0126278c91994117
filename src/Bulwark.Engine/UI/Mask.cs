namespace Bulwark.Engine;

/// <summary>Clips its descendants to its own rect, for drawing and for the pointer (scroll views use it on their viewport).</summary>
public sealed class Mask : Component
{
}
