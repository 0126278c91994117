/*
 * Keeps one number inside a range, turns pointer presses and drags into that number, and moves two
 * optional rects to show it. Pointer input becomes a 0..1 fraction in SetFromPointer, then passes
 * through NormalizedValue and Value into Set, the one place that stores the number. Set limits it,
 * redraws, and then calls the listeners if it changed.
 */
using System.Numerics;

namespace Bulwark.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> that the player sets by pressing or dragging along
/// the slider's rect. <see cref="FillRect"/> is stretched to the value and <see cref="HandleRect"/> placed at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1f, value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    /// <summary>
    /// Assigning a rect or the direction moves nothing by itself; the next Set or Awake applies it.
    /// </summary>
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers
    {
        get;
        set { field = value; Set(this.value, false); }
    }

    public float Min
    {
        get => min;
        // Re-applies the stored value to the new range without calling listeners, even when that
        // shifts it: with value 0 and Max 1, setting Min to 5 gives value 1.
        set { min = Finite(value, 0f); Set(this.value, false); }
    }

    public float Max
    {
        get => max;
        set { max = Finite(value, 1f); Set(this.value, false); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A descending range works too: Min
        // 10, Max 0, value 4 gives 0.6.
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    void Set(float v, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds the upper one.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(Finite(v, lo), lo, hi);
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        // Runs even when the value is unchanged, since a new Min or Max alters the fraction.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // Reversed directions grow from the far edge: at 0.25 the fill spans 0.75 to 1.
            var lo = reversed ? 1f - t : 0f;
            var hi = reversed ? 1f : t;
            FillRect.AnchorMin = horizontal ? new Vector2(lo, 0f) : new Vector2(0f, lo);
            FillRect.AnchorMax = horizontal ? new Vector2(hi, 1f) : new Vector2(1f, hi);
        }
        if (HandleRect != null)
        {
            float at = reversed ? 1f - t : t;
            var anchor = horizontal ? new Vector2(at, 0.5f) : new Vector2(0.5f, at);
            HandleRect.AnchorMin = anchor;
            HandleRect.AnchorMax = anchor;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 position)
    {
        var r = GetComponent<RectTransform>()?.GetScreenRect() ?? default;
        // Screen y runs downward, so BottomToTop is the inverted vertical case: 50 pixels below
        // the top of a 200 pixel rect gives 0.75.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(position.X - r.X, r.Width),
            SliderDirection.RightToLeft => 1f - Fraction(position.X - r.X, r.Width),
            SliderDirection.BottomToTop => 1f - Fraction(position.Y - r.Y, r.Height),
            _ => Fraction(position.Y - r.Y, r.Height),
        };
        NormalizedValue = t;
    }

    static float Fraction(float offset, float length) => length <= 0f ? 0f : Math.Clamp(offset / length, 0f, 1f);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        // Gives the clone its own listener list, so later additions or removals don't reach the
        // source slider.
        OnValueChanged = OnValueChanged.Copy();
    }
}
