/*
 * Clicks through the settings screen on the title to switch music and effects off, then starts a
 * second game on the same store to check that the choice was kept. Frames are stepped after each
 * click, before its result is read.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public class TitleSettingsTests
{
    [Fact]
    public void The_title_settings_switch_music_and_effects_off_and_the_next_run_remembers()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.Host.StepFrames(3);
            // The screen is absent until the button is clicked, so finding it below proves that
            // the click created it.
            Assert.Null(game.Host.Find(SettingsScreen.ObjectName));
            Assert.True(game.Host.Click(TitleSettingsPanel.OpenButtonName));
            game.Host.StepFrames(2);
            Assert.NotNull(game.Host.Find(SettingsScreen.ObjectName));

            Assert.True(game.Host.Click(SwitchManager.MusicVol));
            game.Host.StepFrames(2);
            Assert.True(game.Host.Click(SwitchManager.MusicEffect));
            game.Host.StepFrames(2);
            Assert.True(AudioMusicManager.IsMusicClose);
            Assert.True(AudioMusicManager.IsEffectClose);
            // A switch that is off keeps its "onImage" object and shows it with zero alpha, so the
            // colour is checked rather than the object's presence.
            Assert.Equal(0f, game.Host.Find(SwitchManager.MusicVol)!.Transform.Find("onImage")!.GameObject.GetComponent<Image>()!.Color.A);

            Assert.True(game.Host.Click(SettingsScreen.BackName));
            game.Host.StepFrames(2);
            Assert.Null(game.Host.Find(SettingsScreen.ObjectName));
            Assert.Equal(FlowScenes.TitleScene, game.ActiveScene);
        }

        using var again = FlowGame.Start(store);
        again.Host.StepFrames(3);
        Assert.True(AudioMusicManager.IsMusicClose);
        Assert.True(AudioMusicManager.IsEffectClose);
        // The loaded profile has to agree with the audio manager's flags.
        Assert.True(PlayerDataManager.GetInstance().P_playerinfo.m_IsEffectclose);
    }
}
