namespace Bulwark.Engine;

/// <summary>A float tween between two given numbers, reported through a callback.</summary>
internal sealed class FixedValueTween(float from, float to, float duration, Action<float> onValue) : Tween(duration)
{
    protected override void Begin() { }
    protected override void Apply(float t) => onValue(from + (to - from) * t);
}
