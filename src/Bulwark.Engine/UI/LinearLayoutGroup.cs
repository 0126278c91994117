/*
 * Lays children end to end along one axis, with a single Arrange serving both directions and the
 * subclasses supplying only IsVertical. LayoutGroup.Apply calls Arrange, which sums the child
 * sizes, resizes the group if FitContent is set, then places each child from a running cursor.
 * Place pins anchors to the top left, so later runs read a child's size from SizeDelta alone.
 */
namespace Bulwark.Engine;

/// <summary>A row or column of children with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Stretch each child across the group (its width in a column, its height in a row).</summary>
    public bool StretchChildren { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(RectTransform self, List<RectTransform> items)
    {
        var size = self.Rect.Size;
        bool vertical = IsVertical;
        var pad = Padding;
        float along = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var s = SizeOf(items[i], size);
            along += vertical ? s.Y : s.X;
        }
        // Max keeps an empty group from subtracting a spacing.
        along += Spacing * Math.Max(0, items.Count - 1);
        float padStart = vertical ? pad.Top : pad.Left, padEnd = vertical ? pad.Bottom : pad.Right;
        float total = along + padStart + padEnd;
        if (FitContent)
        {
            Resize(self, vertical ? 1 : 0, total);
            // Read again because Resize changed the rect that alignment and stretching use below.
            size = self.Rect.Size;
        }

        var (fx, fy) = TextAnchors.Fractions(ChildAlignment);
        float room = (vertical ? size.Y : size.X) - total;
        // Overflowing children start at the padding. Heights 30 and 50, spacing 10 and padding 5
        // per side total 100; at group height 200 and fy 0.5 the cursor starts at 55.
        float cursor = padStart + MathF.Max(0f, room) * (vertical ? fy : fx);
        float across = vertical ? size.X - pad.Left - pad.Right : size.Y - pad.Top - pad.Bottom;
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var s = SizeOf(child, size);
            if (vertical)
            {
                float w = StretchChildren ? across : s.X;
                // A stretched child has w equal to across, so fx no longer shifts it.
                Place(child, pad.Left + (across - w) * fx, cursor, w, s.Y);
                cursor += s.Y + Spacing;
            }
            else
            {
                float h = StretchChildren ? across : s.Y;
                Place(child, cursor, pad.Top + (across - h) * fy, s.X, h);
                cursor += s.X + Spacing;
            }
        }
    }
}

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
