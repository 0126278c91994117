using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Moves a visible focus between the controls on screen with the keyboard's arrows or the pad's d-pad and left stick,
/// and presses the focused one with Enter or the pad's A (a focused slider moves with left and right). The focus
/// shows as a bright frame around the control; it appears with the first arrow and goes when the mouse moves. While
/// <see cref="Suspend"/> says so (a running battle, where the arrows move the soldier) it does nothing. A frame
/// without navigation input costs a check of the focused control.
/// </summary>
public sealed class UiNavigator : WorldSystem
{
    public const string FrameName = "UiFocusFrame";
    public const int FrameSortOrder = 10000;
    const float StickPress = 0.5f, FirstRepeat = 0.4f, Repeat = 0.15f, FrameThickness = 3f;

    readonly List<Selectable> candidates = new();
    readonly Image?[] edges = new Image?[4];
    readonly PointerEventData click = new();
    GameObject? frame;
    Vector2 heldDirection;
    float repeatAt;

    public override int Order => -890;

    /// <summary>True while navigation should stand still; set by the game.</summary>
    public static Func<bool>? Suspend { get; set; }

    /// <summary>The focused control, or null when nothing shows a focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus frame's colour; a game sets its theme's before the first frame shows.</summary>
    public static Color FrameColor { get; set; } = new(1f, 0.82f, 0.3f, 1f);

    protected internal override void Update()
    {
        if (Suspend?.Invoke() == true)
        {
            SetFocus(null);
            return;
        }
        if (Focused != null && (Input.MouseDelta != Vector2.Zero || !UiQuery.IsReachable(Focused))) SetFocus(null);
        var direction = DirectionPressed();
        if (direction != Vector2.Zero) Move(direction);
        if (Focused == null) { HideFrame(); return; }
        if (Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.FaceDown)) Submit(Focused);
        PlaceFrame(Focused);
    }

    Vector2 DirectionPressed()
    {
        Vector2 d = Vector2.Zero;
        if (Input.GetKeyDown(Key.Up) || Input.GetPadButtonDown(PadButton.DPadUp)) d = new(0, -1);
        else if (Input.GetKeyDown(Key.Down) || Input.GetPadButtonDown(PadButton.DPadDown)) d = new(0, 1);
        else if (Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(PadButton.DPadLeft)) d = new(-1, 0);
        else if (Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(PadButton.DPadRight)) d = new(1, 0);
        if (d != Vector2.Zero) return d;
        // The stick presses once when pushed past half way, then repeats while held.
        var stick = Input.GetStick(right: false);
        Vector2 held = MathF.Abs(stick.X) >= StickPress || MathF.Abs(stick.Y) >= StickPress
            ? (MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new(MathF.Sign(stick.X), 0) : new(0, MathF.Sign(stick.Y)))
            : Vector2.Zero;
        if (held == Vector2.Zero) { heldDirection = Vector2.Zero; return Vector2.Zero; }
        if (held != heldDirection)
        {
            heldDirection = held;
            repeatAt = Time.RealTime + FirstRepeat;
            return held;
        }
        if (Time.RealTime < repeatAt) return Vector2.Zero;
        repeatAt = Time.RealTime + Repeat;
        return held;
    }

    void Move(Vector2 direction)
    {
        if (Focused is Slider slider && direction.Y == 0)
        {
            float step = slider.WholeNumbers && slider.Max - slider.Min <= 20f ? 1f : (slider.Max - slider.Min) * 0.05f;
            slider.Value += step * direction.X;
            return;
        }
        Gather();
        if (candidates.Count == 0) { SetFocus(null); return; }
        if (Focused == null) { SetFocus(Largest()); return; }
        var from = UiQuery.ScreenCenter(Focused.GameObject);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var offset = UiQuery.ScreenCenter(c.GameObject) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            // The nearest control that way, a step aside counting one and a half times a step ahead.
            float across = MathF.Abs(direction.X != 0 ? offset.Y : offset.X);
            float score = along + across * 1.5f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) SetFocus(best);
    }

    /// <summary>Where the focus starts: the top-most control marked <see cref="Selectable.FocusFirst"/>, else the biggest
    /// control, the screen's main one (Campaign on the main screen); the first in reading order among equals.</summary>
    Selectable Largest()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].FocusFirst) return candidates[i];
        Selectable best = candidates[0];
        var at = UiQuery.ScreenRect(best.GameObject);
        foreach (var c in candidates)
        {
            var r = UiQuery.ScreenRect(c.GameObject);
            float area = r.Width * r.Height, bestArea = at.Width * at.Height;
            bool earlier = r.Y < at.Y - 4f || (MathF.Abs(r.Y - at.Y) <= 4f && r.X < at.X);
            if (area > bestArea + 1f || (MathF.Abs(area - bestArea) <= 1f && earlier)) { best = c; at = r; }
        }
        return best;
    }

    void Gather()
    {
        candidates.Clear();
        var ui = World.FindSystem<UiSystem>();
        if (ui == null) return;
        // By index: the reachability check casts, and a cast sorts the canvas list in place.
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].Transform);
    }

    void Collect(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var s = t.GameObject.GetComponent<Selectable>();
        if (s != null && UiQuery.IsReachable(s)) candidates.Add(s);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() == null) Collect(child);
        }
    }

    void Submit(Selectable s)
    {
        if (s is IPointerClickHandler handler)
        {
            click.Position = UiQuery.ScreenCenter(s.GameObject);
            handler.OnPointerClick(click);
        }
    }

    void SetFocus(Selectable? s)
    {
        if (Focused != null && Focused != s) Focused.IsFocused = false;
        if (s != null) s.IsFocused = true;
        Focused = s;
        if (s == null) HideFrame();
    }

    void PlaceFrame(Selectable s)
    {
        EnsureFrame();
        frame!.SetActive(true);
        var r = UiQuery.ScreenRect(s.GameObject);
        var canvas = frame.GetComponent<Canvas>()!;
        float k = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        // Edges in the canvas's layout units (y up from the bottom), just outside the control.
        float left = (r.X - FrameThickness) / k, right = (r.Right + FrameThickness) / k;
        float top = (Screen.Height - r.Y + FrameThickness) / k, bottom = (Screen.Height - r.Bottom - FrameThickness) / k;
        float w = right - left, h = top - bottom, th = FrameThickness / k;
        Place(edges[0]!, left, top - th, w, th);
        Place(edges[1]!, left, bottom, w, th);
        Place(edges[2]!, left, bottom, th, h);
        Place(edges[3]!, right - th, bottom, th, h);
    }

    static void Place(Image edge, float x, float y, float w, float h)
    {
        var rect = edge.GetComponent<RectTransform>()!;
        var at = new Vector2(x, y);
        var size = new Vector2(w, h);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }

    void EnsureFrame()
    {
        if (frame != null && GameObject.Alive(frame)) return;
        var canvas = UiFactory.CreateCanvas(FrameName, FrameSortOrder);
        frame = canvas.GameObject;
        var group = frame.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = UiFactory.CreateImage("edge", frame.Transform, FrameColor, 1f, 1f);
            edge.RaycastTarget = false;
            var rect = edge.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.BottomLeft);
            rect.Pivot = Vector2.Zero;
            edges[i] = edge;
        }
    }

    void HideFrame()
    {
        if (frame != null && GameObject.Alive(frame) && frame.ActiveSelf) frame.SetActive(false);
    }
}
