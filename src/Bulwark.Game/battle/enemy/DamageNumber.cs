/*
 * Keeps one text label that can be replayed for hit after hit. Build creates it transparent and at
 * rest, Show gives it a value, colour, start point and random drift and sets the age to zero, and
 * Update moves and fades it until the age reaches Lifetime. Calling Show in mid-flight restarts
 * it.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One floating damage number: it drifts up and to one side over a second, fading in over 0.2 s, holding
/// 0.3 s and fading out over 0.5 s. White for a normal hit, orange for a critical one, red for head shots and up.
/// </summary>
public sealed class DamageNumber : Component
{
    public const float Lifetime = 1f;
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Orange = new(0.9764706f, 0.5647059f, 0f);
    public static readonly Color Red = new(0.95f, 0.15f, 0.1f);

    RectTransform rect = null!;
    Text label = null!;
    Vector2 start, drift;
    /// <summary>
    /// Starting at the full lifetime keeps Update idle until the first Show.
    /// </summary>
    float age = Lifetime;
    int shownValue = int.MinValue;

    internal static DamageNumber Build(Transform parent, int index)
    {
        var text = UiFactory.CreateText("Blood" + index.ToString(CultureInfo.InvariantCulture), parent, "", 26f, 120f, 36f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Effect = TextEffect.Outline;
        var rt = text.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        var number = text.AddComponent<DamageNumber>();
        // Show and Update use both references unchecked, so instances must come from Build.
        number.rect = rt;
        number.label = text;
        text.Color = White.WithAlpha(0f);
        return number;
    }

    public void Show(Vector2 at, float damage, int hitKind)
    {
        // The cast drops the fraction: 12.9 shows as 12. The text is rebuilt only when this whole
        // number changes.
        int value = (int)damage;
        if (value != shownValue)
        {
            shownValue = value;
            label.Content = value.ToString(CultureInfo.InvariantCulture);
        }
        var color = hitKind == 0 ? White : hitKind == 1 ? Orange : Red;
        label.Color = color.WithAlpha(0f);
        label.FontSize = hitKind >= 2 ? 32f : 26f;
        start = at;
        drift = new Vector2((EffectRand.Chance(0.5f) ? -1f : 1f) * EffectRand.Range(30f, 60f), EffectRand.Range(50f, 80f));
        age = 0f;
        rect.AnchoredPosition = at;
    }

    protected override void Update()
    {
        if (age >= Lifetime) return;
        age += Time.DeltaTime;
        float t = MathF.Min(age / Lifetime, 1f);
        // Sideways drift is linear while the rise slows down: at t = 0.5 it has covered half of X
        // but 0.75 of Y.
        rect.AnchoredPosition = start + new Vector2(drift.X * t, drift.Y * (2f * t - t * t));
        float alpha = age < 0.2f ? age / 0.2f : age < 0.5f ? 1f : MathF.Max(0f, 1f - (age - 0.5f) / 0.5f);
        label.Color = label.Color.WithAlpha(alpha);
    }
}
