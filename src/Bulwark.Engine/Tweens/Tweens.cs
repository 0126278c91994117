using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Entry points that start tweens in the current world. A transform tween's target is its transform, and it
/// stops silently when that transform is destroyed.
/// </summary>
public static class Tweens
{
    static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = Vector4.Lerp;
    static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpRotation = Quaternion.Slerp;

    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, new ValueTween<Vector3>(() => transform.Position, v => transform.Position = v, to, duration, LerpVector3));

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, new ValueTween<Vector3>(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, LerpVector3));

    /// <summary>Turns to the world rotation given as Euler degrees, the shortest way.</summary>
    public static Tween Rotate(Transform transform, Vector3 toEuler, float duration) =>
        OnTransform(transform, new ValueTween<Quaternion>(() => transform.Rotation, q => transform.Rotation = q, Mathx.Euler(toEuler), duration, LerpRotation));

    public static Tween RotateLocal(Transform transform, Vector3 toEuler, float duration) =>
        OnTransform(transform, new ValueTween<Quaternion>(() => transform.LocalRotation, q => transform.LocalRotation = q, Mathx.Euler(toEuler), duration, LerpRotation));

    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, new ValueTween<Vector3>(() => transform.LocalScale, v => transform.LocalScale = v, to, duration, LerpVector3));

    /// <summary>Moves from the current position through each world point in turn at even speed, ending on the last.</summary>
    public static Tween Path(Transform transform, Vector3[] points, float duration) =>
        OnTransform(transform, new PathTween(transform, points ?? [], duration));

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(new ValueTween<float>(getter, setter, to, duration, LerpFloat));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Start(new ValueTween<Vector2>(getter, setter, to, duration, LerpVector2));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Start(new ValueTween<Vector3>(getter, setter, to, duration, LerpVector3));

    /// <summary>Also the colour tween: colours are RGBA vectors with components 0..1.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration) =>
        Start(new ValueTween<Vector4>(getter, setter, to, duration, LerpVector4));

    /// <summary>Reports a number going from <paramref name="from"/> to <paramref name="to"/> each frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Start(new FixedValueTween(from, to, duration, onValue));

    /// <summary>Kills every tween of <paramref name="target"/>, completing them first when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        target == null ? 0 : World.Current.GetSystem<TweenSystem>().Kill(target, complete);

    static Tween OnTransform(Transform transform, Tween tween)
    {
        tween.Watch(transform);
        return Start(tween);
    }

    static Tween Start(Tween tween)
    {
        World.Current.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }
}
