/*
 * Checks that a headless click by object name goes through the same hit test as a player's
 * pointer. Boot builds a panel with one open button and one hidden under an image, and the test
 * clicks by name, then steps frames so the press and release can reach the listener.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

public class HeadlessClickTests
{
    static int clicks;

    static void Boot(World world)
    {
        world.Scenes.Register("Panel", _ =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            var start = UiFactory.CreateButton("StartButton", canvas.Transform, "Start");
            start.OnClick.AddListener(() => clicks++);
            var hidden = UiFactory.CreateButton("CoveredButton", canvas.Transform, "Covered");
            hidden.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0, -200);
            // Created after the button under the same canvas and centred on the same spot, so it
            // lies on top and takes the hit.
            var cover = UiFactory.CreateImage("Cover", canvas.Transform, Color.Black, 400, 200);
            cover.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0, -200);
        });
        world.Scenes.LoadScene("Panel");
    }

    [Fact]
    public void ClickByNamePressesTheButtonAsAPlayerWouldAndRefusesCoveredOrMissingOnes()
    {
        // The counter is static because the listener made in the static Boot raises it, so it has
        // to be cleared here.
        clicks = 0;
        using var host = HeadlessHost.Start(Boot);
        host.StepFrames(2);
        Assert.True(host.Click("StartButton"));
        host.StepFrames(2);
        Assert.Equal(1, clicks);
        Assert.False(host.Click("CoveredButton"));
        Assert.False(host.Click("NoSuchButton"));
        host.StepFrames(2);
        Assert.Equal(1, clicks);
    }
}
