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
    readonly List<Component> layouts = new();
    readonly List<(Component Item, Canvas Canvas, int Depth)> layoutPass = new();
    readonly PointerEventData pointer = new();
    GameObject? hovered;
    Component? pressHandler, clickHandler, dragHandler;
    bool clickEligible, pressHeld;
    // The last ray cast and what it depended on besides the UI objects themselves.
    GameObject? castHit;
    Vector2 castPosition;
    int castVersion, castWidth, castHeight;
    bool castValid;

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
        UiChanges.Version++;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        UiChanges.Version++;
    }

    /// <summary>Layout groups and scroll views that are active and enabled: the only objects layout visits.</summary>
    internal void RegisterLayout(Component c)
    {
        if (!layouts.Contains(c)) layouts.Add(c);
    }

    internal void UnregisterLayout(Component c) => layouts.Remove(c);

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

    /// <summary>
    /// The top-most element taking raycasts at a window position (pixels, y down), or null. The last answer is
    /// given again while the position, the window size and <see cref="UiChanges"/> are the same: the cast marks
    /// every object it reads, and any change to a marked object moves the counter.
    /// </summary>
    public GameObject? Raycast(Vector2 position)
    {
        int version = UiChanges.Version;
        if (castValid && position == castPosition && version == castVersion && Screen.Width == castWidth && Screen.Height == castHeight)
            return castHit;
        castHit = Cast(position);
        castPosition = position;
        castVersion = version;
        castWidth = Screen.Width;
        castHeight = Screen.Height;
        castValid = true;
        return castHit;
    }

    GameObject? Cast(Vector2 position)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            c.Transform.uiWatched = true;
            if (!c.IsActiveAndEnabled) continue;
            var parts = NodeParts.Of(c.GameObject);
            var hit = RaycastNode(c.Transform, parts, UiFrame.ForCanvas(c.ScaleFactor), position);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Casts into one node (later children first, then its own graphic). Every child looked at is marked as read;
    /// a node is marked as placed-on when its place decides something: it has a mask or a target, or a child has.
    /// </summary>
    static GameObject? RaycastNode(Transform t, in NodeParts parts, in UiFrame frame, Vector2 p)
    {
        if (parts.Group is { Enabled: true, BlocksRaycasts: false })
        {
            t.uiPlaceWatched = false;
            return null;
        }
        bool placed = parts.Mask is { Enabled: true };
        // The screen rect is worked out only where it decides something: most nodes have neither a mask nor a target.
        if (placed && !frame.ScreenRect.Contains(p))
        {
            t.uiPlaceWatched = true;
            return null;
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            child.uiWatched = true;
            var cgo = child.GameObject;
            if (!cgo.ActiveInHierarchy) continue;
            var childParts = NodeParts.Of(cgo);
            if (childParts.HasCanvas) continue;
            var hit = RaycastNode(child, childParts, UiFrame.Child(frame, childParts.Rect), p);
            if (hit != null)
            {
                t.uiPlaceWatched = true;
                return hit;
            }
            placed |= child.uiPlaceWatched;
        }
        var g = parts.Graphic;
        bool target = g != null && g.IsActiveAndEnabled && g.RaycastTarget;
        t.uiPlaceWatched = placed || target;
        return target && frame.ScreenRect.Contains(p) ? t.GameObject : null;
    }

    /// <summary>
    /// The components the raycast asks a UI object for, found in one pass over its component list (the first
    /// live one of each kind, as GetComponent would give).
    /// </summary>
    readonly struct NodeParts
    {
        public readonly CanvasGroup? Group;
        public readonly Mask? Mask;
        public readonly Graphic? Graphic;
        public readonly RectTransform? Rect;
        public readonly bool HasCanvas;

        NodeParts(CanvasGroup? group, Mask? mask, Graphic? graphic, RectTransform? rect, bool hasCanvas)
        {
            Group = group;
            Mask = mask;
            Graphic = graphic;
            Rect = rect;
            HasCanvas = hasCanvas;
        }

        public static NodeParts Of(GameObject go)
        {
            CanvasGroup? group = null;
            Mask? mask = null;
            Graphic? graphic = null;
            RectTransform? rect = null;
            bool hasCanvas = false;
            var list = go.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyPending) continue;
                switch (c)
                {
                    case RectTransform r: rect ??= r; break;
                    case Graphic g: graphic ??= g; break;
                    case CanvasGroup cg: group ??= cg; break;
                    case Mask m: mask ??= m; break;
                    case Canvas: hasCanvas = true; break;
                }
            }
            return new NodeParts(group, mask, graphic, rect, hasCanvas);
        }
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

    /// <summary>
    /// Applies the layout groups and scroll views under each active canvas (lowest sort order first), deepest
    /// first, so a group that sizes itself to its content is sized before its parent places it. Only the
    /// registered ones are visited, so a UI without groups costs nothing here.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (layouts.Count == 0) return;
        SortCanvases();
        layoutPass.Clear();
        for (int i = 0; i < layouts.Count; i++)
        {
            var item = layouts[i];
            var canvas = OwningCanvas(item.Transform, out int depth);
            if (canvas != null && canvas.IsActiveAndEnabled) layoutPass.Add((item, canvas, depth));
        }
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            for (int depth = MaxDepth(canvas); depth >= 0; depth--)
            {
                // On one object the group places the content before the scroll view clamps it.
                for (int i = 0; i < layoutPass.Count; i++)
                    if (Due(layoutPass[i], canvas, depth) && layoutPass[i].Item is LayoutGroup group) group.Apply();
                for (int i = 0; i < layoutPass.Count; i++)
                    if (Due(layoutPass[i], canvas, depth) && layoutPass[i].Item is ScrollRect scroll) scroll.Clamp();
            }
        }
        layoutPass.Clear();
    }

    static bool Due((Component Item, Canvas Canvas, int Depth) entry, Canvas canvas, int depth) =>
        entry.Canvas == canvas && entry.Depth == depth && entry.Item.IsActiveAndEnabled;

    int MaxDepth(Canvas canvas)
    {
        int max = -1;
        for (int i = 0; i < layoutPass.Count; i++)
            if (layoutPass[i].Canvas == canvas && layoutPass[i].Depth > max) max = layoutPass[i].Depth;
        return max;
    }

    /// <summary>The nearest canvas at or above <paramref name="t"/> (a nested canvas owns its subtree) and how far below it <paramref name="t"/> is.</summary>
    static Canvas? OwningCanvas(Transform t, out int depth)
    {
        depth = 0;
        for (Transform? at = t; at != null; at = at.Parent, depth++)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        hovered = null;
        pressHandler = clickHandler = dragHandler = null;
        pointer.Pressed = pointer.Dragged = pointer.Hovered = null;
        pressHeld = clickEligible = false;
    }
}
