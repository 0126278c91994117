/*
 * Checks that display choices last from one run of the game to the next. The tests start the game
 * through FlowGame on a MemorySettingsStore, change the window state or click through the Display
 * tab, and read the result back from the store or from the engine's static state. Where a restart
 * matters, the first game is disposed before a second one starts on the same store.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Ui.Settings;

public sealed class DisplayMemoryTests : IDisposable
{
    /// <summary>
    /// Screen is static and outlives a game. xUnit builds a new instance of the class for each test
    /// and disposes it afterwards, so full screen or a 1500 x 800 window left by one test does not
    /// leak into the next.
    /// </summary>
    public void Dispose()
    {
        Screen.FullScreen = false;
        Screen.RequestedSize = null;
        (Screen.Width, Screen.Height) = (1280, 720);
    }

    [Fact]
    public void The_window_opens_as_it_was_left_unless_the_command_line_says_otherwise_and_F11_or_a_resize_is_remembered()
    {
        var store = new MemorySettingsStore();
        store.SetInt("settings.fullScreen", 1);
        store.SetInt("settings.windowWidth", 1600);
        store.SetInt("settings.windowHeight", 900);
        // The flag has to win over the seeded values: neither full screen nor 1600 x 900 is
        // applied, even after a frame has run.
        using (var chosen = FlowGame.Start(store, new GameOptions { Headless = false, WindowFromCommandLine = true }))
        {
            chosen.Host.StepFrames(1);
            Assert.False(Screen.FullScreen);
            Assert.Null(Screen.RequestedSize);
        }

        // Same store without the flag. This also shows that the first run did not write its own
        // window over the stored choice.
        using var game = FlowGame.Start(store, new GameOptions { Headless = false });
        Assert.True(Screen.FullScreen);
        Assert.Equal((1600, 900), Screen.RequestedSize);

        // What the window backend does: leave full screen (F11) at the asked size, then the player drags the border.
        game.Host.StepFrames(2);
        Screen.RequestedSize = null;
        Screen.FullScreen = false;
        (Screen.Width, Screen.Height) = (1600, 900);
        game.Host.StepFrames(2);
        // The window is at the stored 1600 x 900 here, so this step singles out the full screen
        // flag, which drops from 1 to 0. The resize below is then checked on its own.
        Assert.Equal(0, store.GetInt("settings.fullScreen"));
        (Screen.Width, Screen.Height) = (1500, 800);
        game.Host.StepFrames(2);
        Assert.Equal((1500, 800), (store.GetInt("settings.windowWidth"), store.GetInt("settings.windowHeight")));
    }

    [Fact]
    public void Anti_aliasing_steps_through_auto_off_and_4x_on_the_display_section_and_is_stored_for_the_next_window()
    {
        var store = new MemorySettingsStore();
        using var game = FlowGame.Start(store);
        game.Host.StepFrames(3);
        Assert.True(game.Host.Click(TitleSettingsPanel.OpenButtonName));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click("DisplayTab"));
        game.Host.StepFrames(2);
        // Fetched once and read again after each click, so the test relies on the label object
        // staying the same while its content changes.
        var shown = game.Host.Find("antiAliasing")!.GetComponent<Text>()!;
        Assert.Equal("Auto", shown.Content);
        // Three clicks from the initial Auto walk the whole cycle, 1, 4 and 0, so the last pass
        // also proves the wrap back to the start.
        foreach (var (stored, label) in new[] { (1, "Off"), (4, "4x"), (0, "Auto") })
        {
            Assert.True(game.Host.Click("antiAliasingNext"));
            game.Host.StepFrames(2);
            Assert.Equal(stored, store.GetInt(GameSettings.AntiAliasingKey));
            Assert.Equal(label, shown.Content);
        }
    }

    [Fact]
    public void Battle_effects_switch_between_full_and_reduced_particles_and_the_choice_is_kept()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.Host.StepFrames(3);
            Assert.True(game.Host.Click(TitleSettingsPanel.OpenButtonName));
            game.Host.StepFrames(2);
            Assert.True(game.Host.Click("DisplayTab"));
            game.Host.StepFrames(2);
            var shown = game.Host.Find("battleEffects")!.GetComponent<Text>()!;
            Assert.Equal("Full", shown.Content);
            Assert.Equal(1f, ParticleSystem.Density);
            Assert.True(game.Host.Click("battleEffectsNext"));
            game.Host.StepFrames(2);
            Assert.Equal("Reduced", shown.Content);
            Assert.Equal(GameSettings.ReducedEffectDensity, ParticleSystem.Density);
        }
        // The reduced density has to hold from the second start on, without the settings being
        // opened.
        using var next = FlowGame.Start(store);
        next.Host.StepFrames(3);
        Assert.Equal(GameSettings.ReducedEffectDensity, ParticleSystem.Density);
    }
}
