using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The surface of an arena part, set by the arena's "surfaces" (material names by kind). Parts without one take
/// their kind from their layer: the floor is ground, sandbags are sand, the rest concrete.
/// </summary>
public sealed class Surface : Component
{
    static readonly Color DefaultDust = Color.FromHex("#9A8F80"), PaleDust = Color.FromHex("#D8D2C8");

    public SurfaceKind m_kind;

    public static SurfaceKind KindOf(Collider collider)
    {
        var tag = collider.GetComponent<Surface>();
        if (tag != null) return tag.m_kind;
        int layer = collider.GameObject.Layer;
        return layer == Layers.Floor ? SurfaceKind.Ground : layer == Layers.Sand ? SurfaceKind.Sand : SurfaceKind.Concrete;
    }

    /// <summary>The colour the surface's dust takes: its own, a little paler (dust is lighter than what it comes off).</summary>
    public static Color DustOf(Collider collider)
    {
        var renderer = collider.GetComponent<MeshRenderer>();
        var own = renderer?.Material?.Color ?? DefaultDust;
        return Color.Lerp(own, PaleDust, 0.3f).WithAlpha(0.75f);
    }
}
