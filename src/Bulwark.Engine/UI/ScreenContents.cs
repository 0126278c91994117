namespace Bulwark.Engine;

/// <summary>
/// What the player can read and click on the screen right now: the visible texts and the labels of the visible
/// controls, top to bottom, and the control a label names. For scripted runs, their reports and tests; it walks the
/// whole UI and allocates, so it is not for per-frame use.
/// </summary>
public static class ScreenContents
{
    readonly record struct Placed(string Label, float Top, float Left);

    /// <summary>
    /// Every visible, non-empty text (plain, without colour tags), top to bottom, then left to right. A text whose centre
    /// lies under an element drawn over it (a board, another screen) is hidden.
    /// </summary>
    public static List<string> Texts(World world)
    {
        var found = new List<Placed>();
        var nodes = VisibleNodes(world);
        var order = new Dictionary<GameObject, int>(nodes.Count);
        for (int i = 0; i < nodes.Count; i++) order[nodes[i]] = i;
        var ui = world.FindSystem<UiSystem>();
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].GetComponent<Text>() is { } text && IsShown(text) && Plain(text.Content) is { Length: > 0 } plain
                && !IsCovered(ui, nodes[i], i, order))
                found.Add(At(plain, nodes[i]));
        return Ordered(found);
    }

    static bool IsCovered(UiSystem? ui, GameObject node, int index, Dictionary<GameObject, int> order)
    {
        var hit = ui?.Raycast(UiQuery.ScreenCenter(node));
        if (hit == null || !order.TryGetValue(hit, out int hitIndex) || hitIndex <= index) return false;
        for (Transform? t = node.Transform; t != null; t = t.Parent)
            if (t.GameObject == hit) return false;
        return true;
    }

    /// <summary>The labels of the controls the player could press now (interactable and not covered, sliders too), top to bottom.</summary>
    public static List<string> Buttons(World world)
    {
        var found = new List<Placed>();
        foreach (var node in VisibleNodes(world))
            if (node.GetComponent<Selectable>() is { } control && IsClickableControl(control))
                found.Add(At(LabelOf(control.GameObject), node));
        return Ordered(found);
    }

    /// <summary>True when some visible text contains <paramref name="fragment"/> (case-insensitive).</summary>
    public static bool ShowsText(World world, string fragment)
    {
        foreach (var text in Texts(world))
            if (text.Contains(fragment, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The top-most clickable control whose label or object name is <paramref name="label"/> (case-insensitive), or null.
    /// Later canvases and later siblings lie over earlier ones, as the pointer sees them. Without such a control, an
    /// element of that object name that takes presses itself (a drag area such as the battle's aim pad) and that a
    /// press at its centre reaches.
    /// </summary>
    public static GameObject? FindClickable(World world, string label)
    {
        var nodes = VisibleNodes(world);
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].GetComponent<Selectable>() is not { } control || !IsClickableControl(control)) continue;
            var go = control.GameObject;
            if (string.Equals(go.Name, label, StringComparison.OrdinalIgnoreCase)
                || string.Equals(LabelOf(go), label, StringComparison.OrdinalIgnoreCase))
                return go;
        }
        var ui = world.FindSystem<UiSystem>();
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var go = nodes[i];
            if (!string.Equals(go.Name, label, StringComparison.OrdinalIgnoreCase)) continue;
            if (UiSystem.FindHandler<IPointerDownHandler>(go) is not Component { } handler || handler.GameObject != go) continue;
            if (ReferenceEquals(UiSystem.FindHandler<IPointerDownHandler>(ui?.Raycast(UiQuery.ScreenCenter(go))), handler)) return go;
        }
        return null;
    }

    /// <summary>A control's caption: the first visible text in it, else its object name.</summary>
    public static string LabelOf(GameObject control)
    {
        var text = FirstText(control.Transform);
        return text != null && Plain(text.Content) is { Length: > 0 } plain ? plain : control.Name;
    }

    static Text? FirstText(Transform t)
    {
        if (t.GameObject.GetComponent<Text>() is { } own && IsShown(own) && own.Content.Length > 0) return own;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            if (FirstText(child) is { } found) return found;
        }
        return null;
    }

    static bool IsClickableControl(Selectable control) => UiQuery.IsReachable(control);

    static bool IsShown(Graphic g) => g.IsActiveAndEnabled && g.DrawColor.A > 0.01f && CanvasGroup.AlphaOf(g.Transform) > 0.01f;

    /// <summary>Active UI objects on screen, in drawing order (lower canvases first, parents before children).</summary>
    static List<GameObject> VisibleNodes(World world)
    {
        var nodes = new List<GameObject>();
        var ui = world.FindSystem<UiSystem>();
        if (ui == null) return nodes;
        foreach (var canvas in ui.Canvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.Transform, nodes);
        return nodes;
    }

    static void Collect(Transform t, List<GameObject> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rect = UiQuery.ScreenRect(go);
        if (rect.Right > 0f && rect.Bottom > 0f && rect.X < Screen.Width && rect.Y < Screen.Height) into.Add(go);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() == null) Collect(child, into);
        }
    }

    static Placed At(string label, GameObject go)
    {
        var rect = UiQuery.ScreenRect(go);
        return new Placed(label, rect.Y, rect.X);
    }

    static List<string> Ordered(List<Placed> found)
    {
        // Rows a pixel or two apart read as one line: round the top before sorting, keep left-to-right inside it.
        return found.OrderBy(p => MathF.Round(p.Top / 4f)).ThenBy(p => p.Left).Select(p => p.Label).ToList();
    }

    static string Plain(string content)
    {
        string plain = content.Contains('<') ? RichText.Parse(content, [], []) : content;
        return plain.Replace('\n', ' ').Trim();
    }
}
