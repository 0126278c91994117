using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The root of a screen-overlay UI. Layout happens in reference units (1280x720 by default) and the
/// canvas scales them to the window, following its width, its height or a blend of both
/// (<see cref="MatchWidthOrHeight"/> 0 = width, 1 = height). Higher <see cref="SortOrder"/> draws on top.
/// A canvas always covers the whole window, even when its object has a parent.
/// </summary>
public sealed class Canvas : Component
{
    float match = 0.5f;

    public float ReferenceWidth
    {
        get;
        set { if (field != value) { field = value; UiChanges.Version++; } }
    } = 1280f;

    public float ReferenceHeight
    {
        get;
        set { if (field != value) { field = value; UiChanges.Version++; } }
    } = 720f;

    public int SortOrder
    {
        get;
        set { if (field != value) { field = value; UiChanges.Version++; } }
    }

    public float MatchWidthOrHeight
    {
        get => match;
        set
        {
            float m = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
            if (m != match) { match = m; UiChanges.Version++; }
        }
    }

    /// <summary>Window pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = MathF.Max(Screen.Width, 1), h = MathF.Max(Screen.Height, 1);
            float rw = ReferenceWidth > 0f ? ReferenceWidth : 1280f, rh = ReferenceHeight > 0f ? ReferenceHeight : 720f;
            float logW = MathF.Log2(w / rw), logH = MathF.Log2(h / rh);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The window's size in reference units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiSystem.Of(GameObject.World).Register(this);

    protected internal override void OnDisable() => GameObject.World.FindSystem<UiSystem>()?.Unregister(this);
}
