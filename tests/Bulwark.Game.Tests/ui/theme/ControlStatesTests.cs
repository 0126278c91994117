using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Theme;

/// <summary>Every control wears the theme's states: hovered and focused it lights up, pressed it darkens, and it goes back when left.</summary>
public class ControlStatesTests
{
    [Fact]
    public void A_main_page_tile_lights_under_the_mouse_and_the_pad_focus_darkens_when_pressed_and_settles_back()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var host = game.Host;
        host.StepFrames(2);
        var tile = host.Find(MenuScreen.CampaignButtonName)!;
        var look = tile.GetComponent<Button>()!.TargetGraphic!;
        var centre = UiQuery.ScreenCenter(tile);
        void Settle() => host.RunSeconds(0.3);

        host.MovePointer(2f, 700f);
        Settle();
        Assert.Equal(UiTheme.States.Normal, look.Tint);

        host.MovePointer(centre.X, centre.Y);
        Settle();
        Assert.Equal(UiTheme.States.Highlighted, look.Tint);

        host.MouseDown(centre.X, centre.Y);
        Settle();
        Assert.Equal(UiTheme.States.Pressed, look.Tint);

        // The press is let go off the tile; the pad's d-pad walks the focus onto it.
        host.MouseUp(2f, 700f);
        host.StepFrames(1);
        var navigator = host.World.GetSystem<UiNavigator>();
        for (int step = 0; step < 12 && navigator.Focused?.GameObject != tile; step++)
        {
            host.Input.Hold(PadButton.DPadUp);
            host.StepFrames(1);
            host.Input.Release(PadButton.DPadUp);
            host.StepFrames(1);
        }
        Assert.Same(tile, navigator.Focused?.GameObject);
        Settle();
        Assert.Equal(UiTheme.States.Focused, look.Tint);
        Assert.Equal(UiTheme.Accent, host.Find(UiNavigator.FrameName)!.GetComponentInChildren<Image>()!.Color);
    }
}
