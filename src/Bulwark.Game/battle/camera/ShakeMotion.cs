using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One shake of the shake rig: while its object is on, its local position trembles with a fading amplitude;
/// switching the object off and on restarts it. The camera follows this position during a scripted shake.
/// </summary>
public sealed class ShakeMotion : Component
{
    public float amplitude = 0.08f;
    public float frequency = 18f;
    public float duration = 2.5f;
    float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float fade = MathF.Max(0f, 1f - age / duration);
        float a = amplitude * fade;
        float t = age * frequency;
        Transform.LocalPosition = new Vector3(MathF.Sin(t * 1.3f) * a, MathF.Sin(t * 2.1f + 1f) * a, 0f);
    }
}
