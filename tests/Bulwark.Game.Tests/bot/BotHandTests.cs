using System.Numerics;

namespace Bulwark.Game.Tests.Bot;

/// <summary>The bot's mouse hand shakes alike at any frame rate.</summary>
public class BotHandTests
{
    /// <summary>Where the crosshair is after the hand has chased a target 325 px away for <paramref name="seconds"/> at frames of <paramref name="step"/>.</summary>
    static Vector2 Chase(float step, float seconds)
    {
        var hand = new BotHand(new Random(7));
        var target = new Vector2(300f, -120f);
        var crosshair = Vector2.Zero;
        for (int frames = (int)MathF.Round(seconds / step); frames > 0; frames--)
            crosshair += hand.Step(target - crosshair, step) * hand.ScreenPerMouse;
        return crosshair;
    }

    // Once the swing has settled the crosshair rests on the target with the hand's tremor only: the same tremor
    // at 30 and 144 frames a second, to a pixel (it was drawn once a frame, which gave each rate its own).
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void AtRestOnTheTargetTheHandShakesTheSameAt30And144FramesASecond(float seconds)
    {
        var slow = Chase(1f / 30f, seconds);
        var fast = Chase(1f / 144f, seconds);
        Assert.True(Vector2.Distance(slow, fast) < 1f, $"after {seconds} s: {slow} at 30 Hz, {fast} at 144 Hz");
    }
}
