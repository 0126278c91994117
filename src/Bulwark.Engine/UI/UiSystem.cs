using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Runs the UI: right after input each frame it finds the top-most element under the pointer (higher canvas
/// sort order first, then later siblings and children over earlier ones) and sends it pointer events; after
/// the late updates it applies layout groups and keeps scroll views in bounds. The mouse is the pointer
/// (touch 0, left button). Holds and tints use real time, so the UI works while the game is paused.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public const float DragThreshold = 6f;

    readonly List<Canvas> canvases = new();
    readonly PointerEventData pointer = new();
    GameObject? hovered;
    Component? pressHandler, clickHandler, dragHandler;
    bool clickEligible, pressHeld;

    public override int Order => -900;

    /// <summary>True when the pointer is over an element that takes raycasts, or a press that began on the UI is still held.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Active canvases, lowest sort order first (the drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The world's UI system, created (together with the input system it follows) when missing.</summary>
    public static UiSystem Of(World world)
    {
        world.GetSystem<InputSystem>();
        return world.GetSystem<UiSystem>();
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Stable by sort order: canvases with equal order keep their registration order.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    // ---- raycast ----

    /// <summary>The top-most element taking raycasts at a window position (pixels, y down), or null.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = RaycastNode(c.Transform, UiFrame.ForCanvas(c.ScaleFactor), position);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? RaycastNode(Transform t, in UiFrame frame, Vector2 p)
    {
        var go = t.GameObject;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var rect = frame.ScreenRect;
        if (go.GetComponent<Mask>() is { Enabled: true } && !rect.Contains(p)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            var cgo = child.GameObject;
            if (!cgo.ActiveInHierarchy || cgo.GetComponent<Canvas>() != null) continue;
            var hit = RaycastNode(child, UiFrame.Child(frame, cgo.GetComponent<RectTransform>()), p);
            if (hit != null) return hit;
        }
        var g = go.GetComponent<Graphic>();
        return g != null && g.IsActiveAndEnabled && g.RaycastTarget && rect.Contains(p) ? go : null;
    }

    /// <summary>The nearest enabled component implementing <typeparamref name="T"/> on <paramref name="go"/> or its parents, up to its canvas.</summary>
    public static T? FindHandler<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T h && list[i].IsActiveAndEnabled) return h;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    // ---- pointer events ----

    protected internal override void EarlyUpdate()
    {
        var pos = Input.MousePosition;
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        pointer.ScrollDelta = Input.MouseWheel;
        var hit = Raycast(pos);
        UpdateHover(hit);

        if (Input.GetMouseButtonDown(MouseButton.Left)) Press(hit);
        else if (Input.GetMouseButton(MouseButton.Left)) Hold();
        else if (Input.GetMouseButtonUp(MouseButton.Left)) Release(hit);

        if (pointer.ScrollDelta != 0f) Send(FindHandler<IScrollHandler>(hit), static (h, e) => h.OnScroll(e));
        IsPointerOverUi = hit != null || pressHeld;
    }

    void UpdateHover(GameObject? now)
    {
        var before = hovered;
        if (before == now) return;
        hovered = now;
        pointer.Hovered = now;
        if (before != null && !before.IsDestroyed)
            for (Transform? t = before.Transform; t != null; t = t.Parent)
            {
                if (now != null && now.Transform.IsChildOf(t)) break;
                SendToAll<IPointerExitHandler>(t.GameObject, static (h, e) => h.OnPointerExit(e));
                if (t.GameObject.GetComponent<Canvas>() != null) break;
            }
        if (now != null)
            for (Transform? t = now.Transform; t != null; t = t.Parent)
            {
                if (before != null && !before.IsDestroyed && before.Transform.IsChildOf(t)) break;
                SendToAll<IPointerEnterHandler>(t.GameObject, static (h, e) => h.OnPointerEnter(e));
                if (t.GameObject.GetComponent<Canvas>() != null) break;
            }
    }

    void Press(GameObject? hit)
    {
        pressHeld = hit != null;
        pointer.PressPosition = pointer.Position;
        pointer.PressTime = Time.RealTime;
        pointer.IsDragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        var drag = FindHandler<IDragHandler>(hit);
        pressHandler = (Component?)(object?)down ?? (Component?)(object?)click;
        clickHandler = (Component?)(object?)click;
        dragHandler = (Component?)(object?)drag;
        clickEligible = click != null;
        pointer.Pressed = pressHandler?.GameObject;
        pointer.Dragged = dragHandler?.GameObject;
        Send(down, static (h, e) => h.OnPointerDown(e));
    }

    void Hold()
    {
        if (dragHandler != null && !Component.Alive(dragHandler)) dragHandler = null;
        if (dragHandler == null) return;
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            pointer.IsDragging = true;
            Send(dragHandler as IBeginDragHandler, static (h, e) => h.OnBeginDrag(e));
            if (pressHandler != null && pressHandler != dragHandler)
            {
                Send(pressHandler as IPointerUpHandler, static (h, e) => h.OnPointerUp(e));
                pressHandler = null;
                pointer.Pressed = null;
                clickEligible = false;
            }
        }
        if (pointer.Delta != Vector2.Zero) Send(dragHandler as IDragHandler, static (h, e) => h.OnDrag(e));
    }

    void Release(GameObject? hit)
    {
        if (Component.Alive(pressHandler)) Send(pressHandler as IPointerUpHandler, static (h, e) => h.OnPointerUp(e));
        var releasedOn = (Component?)(object?)FindHandler<IPointerClickHandler>(hit);
        if (clickEligible && releasedOn != null && releasedOn == clickHandler)
            Send(releasedOn as IPointerClickHandler, static (h, e) => h.OnPointerClick(e));
        if (pointer.IsDragging && Component.Alive(dragHandler))
            Send(dragHandler as IEndDragHandler, static (h, e) => h.OnEndDrag(e));
        pressHandler = clickHandler = dragHandler = null;
        pointer.Pressed = pointer.Dragged = null;
        pointer.IsDragging = false;
        clickEligible = pressHeld = false;
    }

    void Send<T>(T? handler, Action<T, PointerEventData> call) where T : class
    {
        if (handler == null) return;
        try { call(handler, pointer); }
        catch (Exception e) { Log.Exception(e, handler is Component c ? Guard.Describe(c) : typeof(T).Name); }
    }

    void SendToAll<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T h && list[i].IsActiveAndEnabled) Send(h, call);
    }

    // ---- layout ----

    protected internal override void LateUpdate()
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) LayoutNode(canvases[i].Transform);
    }

    /// <summary>Children first, so a group that sizes itself to its content is sized before its parent places it.</summary>
    static void LayoutNode(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<Canvas>() == null) LayoutNode(child);
        }
        var go = t.GameObject;
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Apply();
        if (go.GetComponent<ScrollRect>() is { Enabled: true } scroll) scroll.Clamp();
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        hovered = null;
        pressHandler = clickHandler = dragHandler = null;
        pointer.Pressed = pointer.Dragged = pointer.Hovered = null;
        pressHeld = clickEligible = false;
    }
}
