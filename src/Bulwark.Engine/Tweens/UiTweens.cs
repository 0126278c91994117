using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Tweens of UI elements: colour, alpha, fill and anchored position. Each tween's target is the element, so
/// <see cref="Tweens.Kill"/> of the element stops it, and it stops silently when the element is destroyed.
/// </summary>
public static class UiTweens
{
    static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    static readonly Func<Color, Color, float, Color> LerpColor = (a, b, t) => Color.Lerp(a, b, t);

    public static Tween Colour(Graphic graphic, Color to, float duration) =>
        On(graphic, new ValueTween<Color>(() => graphic.Color, c => graphic.Color = c, to, duration, LerpColor));

    public static Tween Fade(Graphic graphic, float alpha, float duration) =>
        On(graphic, new ValueTween<float>(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration, LerpFloat));

    public static Tween Fade(CanvasGroup group, float alpha, float duration) =>
        On(group, new ValueTween<float>(() => group.Alpha, a => group.Alpha = a, alpha, duration, LerpFloat));

    public static Tween Fill(Image image, float amount, float duration) =>
        On(image, new ValueTween<float>(() => image.FillAmount, f => image.FillAmount = f, amount, duration, LerpFloat));

    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float duration) =>
        On(rect, new ValueTween<Vector2>(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration, LerpVector2));

    static Tween On(Component element, Tween tween)
    {
        tween.Watch(element.Transform);
        tween.SetTarget(element);
        World.Current.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }
}
