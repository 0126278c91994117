using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Space kept free inside a layout group's rect, in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the active children of its object; the UI system applies it every frame after the late updates
/// (call <see cref="Apply"/> to place them at once). Children keep their own sizes unless the group is told to
/// stretch them. With <see cref="FitContent"/> the group resizes itself along its layout direction to hold
/// its children, which is what a scroll view's content wants.
/// </summary>
public abstract class LayoutGroup : Component
{
    readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitContent { get; set; }

    /// <summary>Positions (and, if asked, sizes) the children now.</summary>
    public void Apply()
    {
        var self = GetComponent<RectTransform>();
        if (self == null) return;
        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var go = Transform.GetChild(i).GameObject;
            if (go.ActiveInHierarchy && go.GetComponent<RectTransform>() is { } rt && go.GetComponent<Canvas>() == null)
                children.Add(rt);
        }
        Arrange(self, children);
    }

    protected abstract void Arrange(RectTransform self, List<RectTransform> items);

    protected internal override void OnEnable() => UiSystem.Of(GameObject.World).RegisterLayout(this);

    protected internal override void OnDisable() => GameObject.World.FindSystem<UiSystem>()?.UnregisterLayout(this);

    /// <summary>Size of a child's rect as laid out (its stretch resolved against this group's rect).</summary>
    protected static Vector2 SizeOf(RectTransform child, Vector2 groupSize) =>
        (child.AnchorMax - child.AnchorMin) * groupSize + child.SizeDelta;

    /// <summary>Puts a child's rect at (x, y) from this group's top left (y down), with the given size.</summary>
    protected static void Place(RectTransform child, float x, float yDown, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + width * pivot.X, -yDown - height * (1f - pivot.Y));
    }

    /// <summary>Makes this group's rect <paramref name="length"/> long along one axis (0 = x, 1 = y).</summary>
    protected static void Resize(RectTransform self, int axis, float length)
    {
        var parentSize = self.ParentSize();
        var stretch = (self.AnchorMax - self.AnchorMin) * parentSize;
        var size = self.SizeDelta;
        self.SizeDelta = axis == 0 ? new Vector2(length - stretch.X, size.Y) : new Vector2(size.X, length - stretch.Y);
    }
}
