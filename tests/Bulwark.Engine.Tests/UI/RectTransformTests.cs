/*
 * Checks how anchors, pivot, size and scale turn into screen rectangles. Anchored positions count
 * y upwards while screen rectangles count it downwards from the top, which is why the expected
 * values flip signs. Apart from the first test, which sets several window sizes, the numbers
 * assume 1280 by 720 at scale 1.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

public class RectTransformTests : UiTestWorld
{
    [Theory]
    [InlineData(1280, 720, 1.0)]
    [InlineData(1920, 1080, 1.5)]
    [InlineData(2560, 720, 1.41421356)]
    [InlineData(640, 720, 0.70710678)]
    public void AnchorsPivotAndSizeFollowTheWindow(int width, int height, double expectedScale)
    {
        Screen.Width = width;
        Screen.Height = height;
        float s = (float)expectedScale;
        // The scale is the geometric mean of the width and height ratios to 1280 by 720: for 2560
        // by 720, the square root of 2 * 1.
        Assert.Equal(s, Canvas.ScaleFactor, 4);
        Assert.Equal(width / s, Canvas.Size.X, 2);

        var topRight = UiFactory.CreateRect("topRight", Canvas.Transform, 200f, 100f);
        topRight.SetAnchors(AnchorPreset.TopRight);
        topRight.AnchoredPosition = new Vector2(-10f, -10f);
        // The right edge is inset by 10 and the width is 200, so the left edge lies 210 units from
        // the window's right.
        AssertRect(new UiRect(width - 210f * s, 10f * s, 200f * s, 100f * s), topRight.GetScreenRect());

        var centre = UiFactory.CreateRect("centre", Canvas.Transform, 100f, 50f);
        centre.Pivot = new Vector2(0f, 0f);
        centre.AnchoredPosition = new Vector2(0f, 20f);
        // The bottom-left pivot sits 20 above the centre and the height is 50, so the top edge is
        // 70 above it.
        AssertRect(new UiRect(width / 2f, height / 2f - 70f * s, 100f * s, 50f * s), centre.GetScreenRect());

        var bar = UiFactory.CreateRect("bar", Canvas.Transform);
        bar.Stretch(left: 20f, right: 20f, top: 30f, bottom: 40f);
        AssertRect(new UiRect(20f * s, 30f * s, width - 40f * s, height - 70f * s), bar.GetScreenRect());

        var child = UiFactory.CreateRect("child", bar.Transform, 10f, 10f);
        child.SetAnchors(AnchorPreset.BottomLeft);
        // The bar ends 40 above the bottom and the child is 10 tall, so its top is 50 above.
        AssertRect(new UiRect(20f * s, height - 50f * s, 10f * s, 10f * s), child.GetScreenRect());
    }

    [Fact]
    public void LocalScaleScalesTheSubtreeAboutThePivot()
    {
        var parent = UiFactory.CreateRect("parent", Canvas.Transform, 200f, 100f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Growth is about the centred pivot: 640 - 400 / 2 = 440 and 360 - 200 / 2 = 260.
        AssertRect(new UiRect(440f, 260f, 400f, 200f), parent.GetScreenRect());

        var child = UiFactory.CreateRect("child", parent.Transform, 50f, 50f);
        child.SetAnchors(AnchorPreset.TopLeft);
        AssertRect(new UiRect(440f, 260f, 100f, 100f), child.GetScreenRect());
    }

    [Fact]
    public void SetSizeWorksForStretchedAnchorsToo()
    {
        var rt = UiFactory.CreateRect("r", Canvas.Transform);
        rt.SetAnchors(AnchorPreset.StretchTop);
        // Here the anchors already span the parent's width, so the size cannot simply be stored as
        // the delta.
        rt.SetSize(300f, 80f);
        Assert.Equal(new Vector2(300f, 80f), rt.Rect.Size);
    }

    [Fact]
    public void AnObjectWithoutARectTransformFillsItsParent()
    {
        var panel = UiFactory.CreateRect("panel", Canvas.Transform, 400f, 200f);
        var group = new GameObject("group");
        group.Transform.SetParent(panel.Transform, false);
        var inner = UiFactory.CreateRect("inner", group.Transform, 10f, 10f);
        inner.SetAnchors(AnchorPreset.TopLeft);
        // The corner is the panel's own, 640 - 200 and 360 - 100, so the plain object in between
        // adds no offset.
        AssertRect(new UiRect(440f, 260f, 10f, 10f), inner.GetScreenRect());
    }

    /// <summary>
    /// Compares to two decimals, since the scale factors are rounded floats.
    /// </summary>
    static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
