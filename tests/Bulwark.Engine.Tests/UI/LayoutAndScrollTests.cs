/*
 * Checks how layout groups place and size their children, and how a scroll rect moves a list built
 * from such a group. Each test builds a small hierarchy, steps the world so that layout runs, then
 * compares screen rectangles. Scroll tests go on with simulated drags and wheel input. Screen y
 * grows downwards, and the canvas is 1280 by 720 at scale 1, so pixels and layout units are the
 * same.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

public class LayoutAndScrollTests : UiTestWorld
{
    RectTransform Panel()
    {
        var panel = UiFactory.CreateRect("panel", Canvas.Transform, 400f, 300f);
        // Puts the panel in the screen's top-left corner, so a child's screen position equals its
        // offset inside the panel.
        panel.SetAnchors(AnchorPreset.TopLeft);
        return panel;
    }

    static RectTransform[] Children(Transform parent, int count, float w, float h) =>
        Enumerable.Range(0, count).Select(i => UiFactory.CreateRect("c" + i, parent, w, h)).ToArray();

    [Fact]
    public void VerticalGroupStacksChildrenWithPaddingAndSpacing()
    {
        var panel = Panel();
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 20f, 0f);
        group.Spacing = 5f;
        var items = Children(panel.Transform, 3, 100f, 40f);
        items[1].SizeDelta = new Vector2(100f, 60f);
        Step();
        // Each y is the previous y plus that child's height plus the spacing: 20, 20 + 40 + 5 =
        // 65, 65 + 60 + 5 = 130.
        Assert.Equal([20f, 65f, 130f], items.Select(i => i.GetScreenRect().Y));
        Assert.All(items, i => Assert.Equal(10f, i.GetScreenRect().X));

        group.StretchChildren = true;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        Step();
        // Stretching takes the panel's 400 less 10 of padding on each side.
        Assert.All(items, i => Assert.Equal(380f, i.GetScreenRect().Width));
        // The children and two gaps take 40 + 60 + 40 + 10 = 150; half of the 130 left over goes
        // above the first child, giving y 85.
        Assert.Equal(20f + (300f - 20f - 150f) / 2f, items[0].GetScreenRect().Y);
    }

    [Fact]
    public void HorizontalGroupLinesChildrenUpAndFitsItsWidth()
    {
        var panel = Panel();
        var group = panel.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.FitContent = true;
        group.Padding = Padding.All(4f);
        var items = Children(panel.Transform, 3, 50f, 30f);
        // An inactive child takes neither space nor spacing, so the fitted width is 4 + 50 + 10 +
        // 50 + 4 = 118.
        items[2].GameObject.SetActive(false);
        Step();
        Assert.Equal([4f, 64f], items.Take(2).Select(i => i.GetScreenRect().X));
        Assert.Equal(118f, panel.Rect.Width);
    }

    [Fact]
    public void GridFillsRowsByItsColumnCount()
    {
        var panel = Panel();
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.FitContent = true;
        var items = Children(panel.Transform, 7, 10f, 10f);
        Step();
        // With three columns, item 4 is in row 1, column 1: x = 80 + 10 and y = 50 + 20. Item 6
        // opens the third row, and three rows with two gaps make the height 3 * 50 + 2 * 20 = 190.
        Assert.Equal(new UiRect(90f, 70f, 80f, 50f), items[4].GetScreenRect());
        Assert.Equal(new UiRect(0f, 140f, 80f, 50f), items[6].GetScreenRect());
        Assert.Equal(190f, panel.Rect.Height);

        grid.Constraint = GridConstraint.Flexible;
        Step();
        // Four columns need 4 * 80 + 3 * 10 = 350; a fifth would need 440, more than 400. Item 4
        // therefore moves to the start of the second row.
        Assert.Equal(4, grid.ColumnsFor(7, 400f));
        Assert.Equal(new UiRect(0f, 70f, 80f, 50f), items[4].GetScreenRect());
    }

    (ScrollRect Scroll, RectTransform Content) ScrollList(int rows)
    {
        // The view is centred on the canvas and covers x 490 to 790 and y 260 to 460; the pointer
        // positions in the scroll tests are chosen against these edges.
        var view = UiFactory.CreateImage("view", Canvas.Transform, Color.Black, 300f, 200f);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect("content", view.Transform, 0f, 0f);
        content.SetAnchors(AnchorPreset.StretchTop);
        var list = content.AddComponent<VerticalLayoutGroup>();
        // Fitting makes the content as tall as its rows, 50 each, and that height sets how far the
        // list can scroll.
        list.FitContent = true;
        list.StretchChildren = true;
        for (int i = 0; i < rows; i++) UiFactory.CreateButton("row" + i, content.Transform, "row " + i, 100f, 50f);
        scroll.Content = content;
        Step();
        return (scroll, content);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTheContentWithinBounds()
    {
        var (scroll, content) = ScrollList(10);
        var view = scroll.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(view.Y, content.GetScreenRect().Y);
        Assert.Equal(500f, content.GetScreenRect().Height);

        Press(new Vector2(640f, 400f));
        MoveTo(new Vector2(640f, 300f));
        Release(new Vector2(640f, 300f));
        Assert.Equal(view.Y - 100f, content.GetScreenRect().Y, 2);

        // The drag asks for 420 more, but 500 of content in a view of 200 can travel only 300 and
        // 100 is already used, so it stops with the bottom edges aligned. Normalized position 0 is
        // the bottom, 1 the top.
        Press(new Vector2(640f, 420f));
        MoveTo(new Vector2(640f, 0f));
        Release(new Vector2(640f, 0f));
        Assert.Equal(view.Bottom, content.GetScreenRect().Bottom, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // The last drag left the pointer at y 0, above the view; it has to be over the list again
        // for the wheel to reach it.
        MoveTo(new Vector2(640f, 360f));
        Pointer.Scroll(2f);
        Step();
        // Two wheel units move the content by 80, so one is 40; the 50 that follow are cut off at
        // the top.
        Assert.Equal(view.Bottom + 80f, content.GetScreenRect().Bottom, 2);
        Pointer.Scroll(50f);
        Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingTheListDoesNotClickTheRowUnderThePointerAndHiddenRowsCannotBeClicked()
    {
        var (_, content) = ScrollList(10);
        var row0 = content.Transform.GetChild(0).GetComponent<Button>()!;
        var row9 = content.Transform.GetChild(9).GetComponent<Button>()!;
        int clicks = 0;
        row0.OnClick.AddListener(() => clicks++);
        var at = UiQuery.ScreenCenter(row0.GameObject);
        Press(at);
        // Row 0 spans y 260 to 310 and the list is already at its top, so the release at y 305 is
        // still on the row. What cancels the click is the drag, not a change of element.
        MoveTo(at + new Vector2(0f, 20f));
        Release(at + new Vector2(0f, 20f));
        Assert.Equal(0, clicks);
        // Row 9 starts at y 710, below the view's edge at 460, where the mask clips it.
        Assert.False(UiQuery.IsClickable(row9.GameObject));
        Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ContentSmallerThanTheViewStaysAtTheTop()
    {
        var (scroll, content) = ScrollList(2);
        // Two rows are 100 tall in a view of 200, so there is no travel and the drag has no
        // effect.
        Press(new Vector2(640f, 300f));
        MoveTo(new Vector2(640f, 400f));
        Release(new Vector2(640f, 400f));
        Assert.Equal(scroll.GetComponent<RectTransform>()!.GetScreenRect().Y, content.GetScreenRect().Y, 2);
    }

    [Fact]
    public void NestedGroupsSettleInOneFrameAndFollowActivation()
    {
        var row = Panel();
        var outer = row.AddComponent<HorizontalLayoutGroup>();
        var column = UiFactory.CreateRect("column", row.Transform, 60f, 0f);
        var inner = column.AddComponent<VerticalLayoutGroup>();
        inner.FitContent = true;
        Children(column.Transform, 2, 60f, 30f);
        var after = UiFactory.CreateRect("after", row.Transform, 40f, 40f);
        Step();
        // One step has to settle both levels: the inner group fits the column to 2 * 30, and the
        // outer one places the next child after the column's width of 60.
        Assert.Equal(60f, column.Rect.Height);
        Assert.Equal(60f, after.GetScreenRect().X);

        // A group switched off and on again is laid out again, and a newly added one at once.
        row.GameObject.SetActive(false);
        Step();
        row.GameObject.SetActive(true);
        column.SizeDelta = new Vector2(90f, 0f);
        Step();
        Assert.Equal(90f, after.GetScreenRect().X);
        var late = UiFactory.CreateRect("late", Canvas.Transform, 100f, 100f);
        late.SetAnchors(AnchorPreset.TopLeft);
        late.AddComponent<VerticalLayoutGroup>().Padding = Padding.All(7f);
        var item = UiFactory.CreateRect("item", late.Transform, 10f, 10f);
        Step();
        Assert.Equal(7f, item.GetScreenRect().Y);
    }

    [Fact]
    public void AGroupUnderADisabledNestedCanvasIsLeftAlone()
    {
        var panel = Panel();
        var nested = panel.AddComponent<Canvas>();
        panel.AddComponent<VerticalLayoutGroup>().Padding = Padding.All(20f);
        var item = UiFactory.CreateRect("item", panel.Transform, 10f, 10f);
        item.AnchoredPosition = new Vector2(3f, -3f);
        nested.Enabled = false;
        Step();
        // The item sits at the screen's middle, less half its width, plus its own offset of 3, so
        // the group has not touched it. Enabling the canvas lets the group place it at its
        // padding.
        Assert.Equal(640f - 5f + 3f, item.GetScreenRect().X);
        nested.Enabled = true;
        Step();
        Assert.Equal(20f, item.GetScreenRect().X);
    }
}
