namespace Bulwark.Engine;

/// <summary>
/// How <see cref="Rigidbody.AddForce"/> reads its vector: a force (newtons, over the next fixed step), an
/// impulse (changes momentum at once), a velocity change (ignores mass), or an acceleration (over the step, ignores mass).
/// </summary>
public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
