namespace Bulwark.Engine;

/// <summary>A tween between a start value read from a getter and a fixed end value, written through a setter.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    : Tween(duration)
{
    T from = default!;

    protected override void Begin() => from = getter();
    protected override void Apply(float t) => setter(lerp(from, to, t));
}
