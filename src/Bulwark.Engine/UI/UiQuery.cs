using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Where UI elements are and whether the player could click them: for tools, tests and the headless host.</summary>
public static class UiQuery
{
    /// <summary>The element's rect in window pixels (origin top left, y down).</summary>
    public static UiRect ScreenRect(GameObject go) => UiFrame.Of(go.Transform).ScreenRect;

    public static Vector2 ScreenCenter(GameObject go) => ScreenRect(go).Center;

    /// <summary>
    /// True when the object is active, has a click handler (on itself or a parent) that is interactable,
    /// and a click at its centre would reach that handler (nothing covers it).
    /// </summary>
    public static bool IsClickable(GameObject go)
    {
        if (!GameObject.Alive(go) || !go.ActiveInHierarchy) return false;
        var handler = UiSystem.FindHandler<IPointerClickHandler>(go);
        if (handler == null || handler is Selectable { } s && !s.IsInteractable()) return false;
        var ui = go.World.FindSystem<UiSystem>();
        if (ui == null) return false;
        var hit = ui.Raycast(ScreenCenter(go));
        return hit != null && ReferenceEquals(UiSystem.FindHandler<IPointerClickHandler>(hit), handler);
    }

    /// <summary>
    /// True when the control is interactable, its centre is on screen and a press there would reach it (or one of its
    /// children): buttons and toggles, and sliders, which take presses without a click handler.
    /// </summary>
    public static bool IsReachable(Selectable control)
    {
        if (!GameObject.Alive(control.GameObject) || !control.IsInteractable()) return false;
        var center = ScreenCenter(control.GameObject);
        if (center.X < 0 || center.Y < 0 || center.X > Screen.Width || center.Y > Screen.Height) return false;
        var hit = control.GameObject.World.FindSystem<UiSystem>()?.Raycast(center);
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
            if (t == control.Transform) return true;
        return false;
    }
}
