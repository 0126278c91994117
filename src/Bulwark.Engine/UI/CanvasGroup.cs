namespace Bulwark.Engine;

/// <summary>
/// Controls a whole subtree: <see cref="Alpha"/> multiplies every descendant's opacity, a non-interactable
/// group disables its buttons, and a group that does not block raycasts lets the pointer through all of it.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get;
        set { if (field != value) { field = value; UiChanges.Note(this); } }
    } = true;

    public bool BlocksRaycasts
    {
        get;
        set { if (field != value) { field = value; UiChanges.Note(this); } }
    } = true;

    /// <summary>
    /// False when any enabled group on <paramref name="t"/> or above it is not interactable. The objects walked are
    /// marked for <see cref="UiChanges"/>, so a control can keep the answer while the counter stands still.
    /// </summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? at = t; at != null; at = at.Parent)
        {
            at.uiWatched = true;
            var g = GroupOn(at.GameObject, out bool isCanvas);
            if (g != null && g.Enabled && !g.Interactable) return false;
            if (isCanvas) break;
        }
        return true;
    }

    /// <summary>The product of the enabled groups' alphas on <paramref name="t"/> and above it.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (Transform? at = t; at != null; at = at.Parent)
        {
            var g = GroupOn(at.GameObject, out bool isCanvas);
            if (g != null && g.Enabled) a *= g.alpha;
            if (isCanvas) break;
        }
        return a;
    }

    // The object's first live group and whether it carries a canvas, in one pass over its components: the buttons ask
    // this for every parent every frame, and two generic look-ups per parent cost more than the walk itself.
    static CanvasGroup? GroupOn(GameObject go, out bool isCanvas)
    {
        CanvasGroup? group = null;
        isCanvas = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyPending) continue;
            if (c is CanvasGroup g) group ??= g;
            else if (c is Canvas) isCanvas = true;
        }
        return group;
    }
}
