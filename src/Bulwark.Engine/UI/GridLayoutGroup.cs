using System.Numerics;

namespace Bulwark.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Places children in cells of one size, row by row from the top left. The column count is fixed, follows
/// from a fixed row count, or (flexible) is as many cells as fit the width. <see cref="LayoutGroup.FitContent"/>
/// sets the group's height to its rows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>How many columns the children fill at the group's current size.</summary>
    public int ColumnsFor(int childCount, float width)
    {
        int count = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (childCount + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Left - Padding.Right + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X))),
        };
    }

    protected override void Arrange(RectTransform self, List<RectTransform> items)
    {
        var size = self.Rect.Size;
        int columns = ColumnsFor(items.Count, size.X);
        int rows = items.Count == 0 ? 0 : (items.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, items.Count);
        float blockW = usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        if (FitContent)
        {
            Resize(self, 1, blockH + Padding.Top + Padding.Bottom);
            size = self.Rect.Size;
        }
        var (fx, fy) = TextAnchors.Fractions(ChildAlignment);
        float x0 = Padding.Left + MathF.Max(0f, size.X - Padding.Left - Padding.Right - blockW) * fx;
        float y0 = Padding.Top + MathF.Max(0f, size.Y - Padding.Top - Padding.Bottom - blockH) * fy;
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % columns, row = i / columns;
            Place(items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
