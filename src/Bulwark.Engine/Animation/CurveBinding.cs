namespace Bulwark.Engine;

/// <summary>
/// One curve of a clip: which object (a child path below the animated object, "" for the object itself), which
/// property and which axis (0 X, 1 Y, 2 Z) it drives.
/// </summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, int Axis, AnimationCurve Curve);
