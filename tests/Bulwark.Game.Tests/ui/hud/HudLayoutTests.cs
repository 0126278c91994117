/*
 * Checks the HUD layout twice: as geometry computed from HudLayout.Slots, and as the rectangles a
 * running battle gives the built objects. Slots are placed in canvas units, which CanvasSize
 * derives from the window size; multiplying by the scale turns them back into window pixels. The
 * second test changes the static Screen size, steps the host before measuring, and sets the size
 * back at the end.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;
using Xunit;

namespace Bulwark.Game.Tests.Ui.Hud;

/// <summary>The HUD's slots hold at every window size from 1280×720 to 2560×1440, including 16:10 and 4:3 windows.</summary>
public sealed class HudLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 1280, 800 }, { 1680, 1050 }, { 1600, 1200 }, { 2560, 1080 } };

    /// <summary>
    /// The scale is the geometric mean of width/1280 and height/720. For 1600x1200 the ratios 1.25
    /// and 1.667 give about 1.443, so the canvas is about 1109x831; any 16:9 window gives 1280x720.
    /// </summary>
    static Vector2 CanvasSize(int width, int height)
    {
        float scale = MathF.Pow(2f, 0.5f * (MathF.Log2(width / 1280f) + MathF.Log2(height / 720f)));
        return new Vector2(width / scale, height / scale);
    }

    /// <summary>
    /// The comparisons are strict, so two slots that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoSlotOverlapsAnotherOrLeavesTheScreen(int width, int height)
    {
        var canvas = CanvasSize(width, height);
        var slots = HudLayout.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            var r = slots[i].RectOn(canvas);
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= canvas.X && r.Y + r.Height <= canvas.Y, $"{slots[i].Name} leaves the {width}x{height} screen: {r}");
            // Starting at i + 1 compares each pair once and never a slot with itself.
            for (int j = i + 1; j < slots.Length; j++)
                Assert.False(Overlap(r, slots[j].RectOn(canvas)), $"{slots[i].Name} overlaps {slots[j].Name} at {width}x{height}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1600, 1200)]
    public void TheBuiltHudSitsWhereItsSlotsSay(int width, int height)
    {
        using var battle = new BattleFixture(1);
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            battle.Host.StepFrames(2);
            float scale = width / CanvasSize(width, height).X;
            foreach (var slot in new[] { HudLayout.AmmoCounter, HudLayout.Clock, HudLayout.LeftMove, HudLayout.Crosshair, HudLayout.Fire, HudLayout.AutoFire, HudLayout.Combo })
            {
                // The search is by part of a name, so it is narrowed to an active object with a
                // RectTransform. First throws if none is left.
                var go = GameObject.FindAllNameContains(slot.Name).First(g => g.ActiveInHierarchy && g.GetComponent<RectTransform>() != null);
                var actual = go.GetComponent<RectTransform>()!.GetScreenRect();
                var expected = slot.RectOn(CanvasSize(width, height));
                // Precision 0 rounds both values to whole pixels before comparing them.
                Assert.Equal(expected.X * scale, actual.X, 0);
                Assert.Equal(expected.Y * scale, actual.Y, 0);
                Assert.Equal(expected.Width * scale, actual.Width, 0);
            }
        }
        finally
        {
            // Screen is static, so the size is reset even after a failed assertion; otherwise
            // later tests would inherit it.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
