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

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any enabled group on <paramref name="t"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? at = t; at != null; at = at.Parent)
        {
            var g = at.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
            if (at.GameObject.GetComponent<Canvas>() != null) break;
        }
        return true;
    }

    /// <summary>The product of the enabled groups' alphas on <paramref name="t"/> and above it.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (Transform? at = t; at != null; at = at.Parent)
        {
            var g = at.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled) a *= g.alpha;
            if (at.GameObject.GetComponent<Canvas>() != null) break;
        }
        return a;
    }
}
