/*
 * Runs a fill and a fade on one image while the time scale is zero, to show that both advance on
 * unscaled time and that killing by element freezes the one still running.
 */
using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void UiTweensFadeAndFillOnRealTimeWhilePausedAndStopWhenTheElementIsKilled()
    {
        var world = World.Create();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var bar = UiFactory.CreateImage("Bar", canvas.Transform, Color.White);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        Time.TimeScale = 0f;

        UiTweens.Fill(bar, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        UiTweens.Fade(bar, 0f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Fifteen steps make 0.25 s, half of the 0.5 s fill, hence about 0.5.
        for (int i = 0; i < 15; i++) world.Step(1f / 60f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);

        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.InRange(bar.Color.A, 0.2f, 0.3f);

        // The fill has ended by now, so the fade, 0.75 s into its 1 s, is the single tween
        // counted.
        Assert.Equal(1, Tweens.Kill(bar));
        float alpha = bar.Color.A;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(alpha, bar.Color.A);
    }
}
