/*
 * Checks the geometry behind filled images: the part of a rectangle a linear fill shows, and the
 * sweep angles and triangle fan of a radial fill. These helpers are called as pure functions; only
 * the last test goes through an Image component, for the range of its FillAmount.
 */
using System.Numerics;

namespace Bulwark.Engine.Tests.UI;

public class ImageFillTests
{
    static readonly UiRect Bar = new(100f, 50f, 200f, 20f);

    /// <summary>
    /// Origin 1 measures from the far side: a quarter of 200 is 50, so x becomes 100 + 200 - 50 =
    /// 250. Vertical origin 0 is the bottom edge, so half of 20 starts at y 60. Amounts outside 0
    /// to 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 60f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 50f, 200f, 10f)]
    [InlineData(FillMethod.Horizontal, 0, 3f, 100f, 50f, 200f, 20f)]
    [InlineData(FillMethod.Horizontal, 0, -1f, 100f, 50f, 0f, 20f)]
    public void LinearFillShowsTheAmountFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new UiRect(x, y, w, h), ImageFill.LinearPart(Bar, method, origin, amount));

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void RadialFanOfASquareCoversTheSweptShare(float amount)
    {
        var square = new UiRect(0f, 0f, 100f, 100f);
        var (start, end) = ImageFill.RadialSweep(2, true, amount);
        Span<Vector2> points = stackalloc Vector2[8];
        int n = ImageFill.RadialFan(square, start, end, points);
        float area = 0f;
        // Point 0 is shared by the fan's triangles; half the cross product of two edges from it is
        // one triangle's area. An amount of 0.625 must add up to 6250.
        for (int i = 1; i < n - 1; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(amount * 10000f, area, 1);
        Assert.Equal(new Vector2(50f, 0f), points[1]);
    }

    [Fact]
    public void RadialSweepStartsAtItsOriginAndTurnsEitherWay()
    {
        // A quarter is 90 degrees: the flag true adds it to the start angle, false subtracts it.
        Assert.Equal((90f, 180f), ImageFill.RadialSweep(0, true, 0.25f));
        Assert.Equal((0f, -90f), ImageFill.RadialSweep(1, false, 0.25f));
    }

    [Fact]
    public void FillAmountIsClampedAndNaNReadsAsEmpty()
    {
        World.Create();
        var image = new GameObject("i").AddComponent<Image>();
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // NaN passes through an ordinary clamp because its comparisons are false, so it needs
        // handling of its own.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }
}
