/*
 * Checks that one settings choice reaches every place these tests compare: the static flags, the
 * stored integers, the switch's image and the sources already playing. Tests build their switches
 * with NewSwitch, step a frame so that new components can start, then act through clicks or
 * events. The stored music values run in opposite directions: "Music" is 1 while music is on,
 * "PlayerInfo_m_IsMusicClose" is 1 while it is off. Sources that start later, and the battle voice
 * source, must pick the setting up for themselves.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The settings switches, the music sources that follow them and the battle voice source.</summary>
public class AudioSettingsTests
{
    /// <summary>
    /// The object's name decides which setting the switch controls. The Button and the "onImage"
    /// child are in place before SwitchManager is added, so it can find them whenever it looks.
    /// </summary>
    static (SwitchManager Switch, Image OnImage) NewSwitch(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Button>();
        var image = new GameObject("onImage");
        image.Transform.SetParent(go.Transform, false);
        return (go.AddComponent<SwitchManager>(), image.AddComponent<Image>());
    }

    [Fact]
    public void The_effect_switch_closes_and_reopens_effects_and_the_profile_keeps_it()
    {
        using var audio = new AudioFixture();
        var (effects, onImage) = NewSwitch(SwitchManager.MusicEffect);
        var heart = audio.NewEmitter("Soldier");
        AudioMusicManager.PlayEffectByID("fight_heart", heart, 0f, true);
        audio.Env.Frames(1);
        // The image shows the state through its alpha: 1 while the setting is on, 0 while it is
        // off.
        Assert.Equal(1f, onImage.Color.A);

        effects.OnClick();
        Assert.True(AudioMusicManager.IsEffectClose);
        Assert.False(heart.IsPlaying);
        Assert.Equal(0f, onImage.Color.A);
        Assert.Equal(1, audio.Env.Store.GetInt("PlayerInfo_m_IsEffectclose"));
        AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
        Assert.False(AudioMusicManager.m_audiosourceObj!.IsPlaying);

        Assert.True(SaveManager.Instance.LoadPlayerInfo().m_IsEffectclose);
        // The flag is set wrong by hand, so LocalSoundSet has to bring back the closed state from
        // the setting that was kept.
        AudioMusicManager.IsEffectClose = false;
        AudioMusicManager.LocalSoundSet();
        Assert.True(AudioMusicManager.IsEffectClose);

        effects.OnClick();
        Assert.False(AudioMusicManager.IsEffectClose);
        // The loop was stopped but not forgotten, so reopening effects restarts it without a new
        // play request.
        Assert.True(heart.IsPlaying);
        Assert.Equal(0, audio.Env.Store.GetInt("PlayerInfo_m_IsEffectclose"));
        Assert.Equal(1f, onImage.Color.A);
    }

    [Fact]
    public void The_music_switch_stores_Music_and_scene_music_follows_it()
    {
        using var audio = new AudioFixture();
        var (music, onImage) = NewSwitch(SwitchManager.MusicVol);
        var source = new GameObject("TitleMusic");
        var single = SingleAudioSource.AddTo(source, "BG_out_music");
        // The music begins during this frame, not in AddTo's caller, so the player is checked only
        // afterwards.
        audio.Env.Frames(1);
        var player = source.GetComponent<AudioSource>()!;
        Assert.True(player.IsPlaying && player.Loop);
        Assert.Equal("BG_out_music", player.Clip!.Name);

        music.OnClick();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, audio.Env.Store.GetInt("Music"));
        Assert.Equal(1, audio.Env.Store.GetInt("PlayerInfo_m_IsMusicClose"));
        Assert.True(AudioMusicManager.IsMusicClose);
        Assert.Equal(0f, onImage.Color.A);
        // A request not to stop is no order to play: with the music setting closed, the source
        // stays silent.
        single.StopMusic(false);
        Assert.False(player.IsPlaying);

        music.OnClick();
        Assert.True(player.IsPlaying);
        Assert.Equal(1, audio.Env.Store.GetInt("Music"));
        // The event stops the source directly, without a click on the switch.
        EventDispatcher.Send(EventName.MUSICSTOP, true);
        Assert.False(player.IsPlaying);

        GameObject.Destroy(source);
        audio.Env.Frames(1);
        // The source is already destroyed, so this event must no longer reach it; a listener left
        // behind could show up as a logged error.
        EventDispatcher.Send(EventName.MUSICSTOP, false);
        Assert.Empty(audio.Env.Logs.Errors);
    }

    [Fact]
    public void A_music_source_stays_silent_when_the_profile_closed_music_before_it_started()
    {
        using var audio = new AudioFixture();
        // True means closed. The setting changes before the source exists, so the source cannot
        // learn of it from an event and must read it when it starts.
        audio.Profile.SwitchMusic(true);
        var source = new GameObject("MenuMusic");
        SingleAudioSource.AddTo(source, "BG_menu_music");
        audio.Env.Frames(1);

        Assert.False(source.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(source.GetComponent<SingleAudioSource>()!.isMusicClose);
    }

    [Fact]
    public void The_aim_and_auto_fire_switches_flip_their_settings()
    {
        using var audio = new AudioFixture();
        var (aim, aimImage) = NewSwitch(SwitchManager.AimSwitch);
        var (autoFire, fireImage) = NewSwitch(SwitchManager.AutoFire);
        var guideSteps = new List<int>();
        EventDispatcher.AddListener<int>("GUIDE_FINISH", guideSteps.Add);
        audio.Env.Frames(1);
        // The starting value is read rather than assumed, so the test holds whether aim assist
        // begins on or off.
        bool aimWasOn = audio.Profile.IsAssistAim;
        Assert.Equal(0f, fireImage.Color.A);

        aim.OnClick();
        autoFire.OnClick();
        Assert.Equal(!aimWasOn, audio.Profile.IsAssistAim);
        Assert.Equal(aimWasOn ? 0f : 1f, aimImage.Color.A);
        // Exactly one guide step: the aim click sends it and the auto-fire click adds none.
        Assert.Equal([SwitchManager.AimGuideStep], guideSteps);
        Assert.Equal(1, audio.Env.Store.GetInt("autofir"));
        Assert.Equal(1f, fireImage.Color.A);

        // Goes through the Button's own event rather than calling OnClick directly, which shows
        // the switch is wired to its button.
        autoFire.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(0, audio.Env.Store.GetInt("autofir"));
        Assert.True(AudioMusicManager.m_audiosourceObj!.IsPlaying);
    }

    [Fact]
    public void The_battle_voice_source_follows_the_stored_Music_value()
    {
        using var audio = new AudioFixture();
        var handler = SoundHandler.AddTo(new GameObject("SoundHandler"));
        audio.Env.Frames(1);
        Assert.Same(handler, SoundHandler.instance);
        Assert.False(handler.audiosource!.Enabled);
        handler.ComboKillEffect(3);
        Assert.False(handler.audiosource.IsPlaying);

        // Written straight to the store with no event sent, so the handler has to notice the new
        // value during the next frame.
        audio.Env.Store.SetInt("Music", 1);
        audio.Env.Frames(1);
        Assert.True(handler.audiosource.Enabled);
        // Counts 1 and 42 have no voice; they play nothing and, as the last check shows, log no
        // warning. A count of 3 does play.
        handler.ComboKillEffect(1);
        handler.ComboKillEffect(42);
        Assert.False(handler.audiosource.IsPlaying);
        handler.ComboKillEffect(3);
        Assert.True(handler.audiosource.IsPlaying);

        // The entry sound is not handed the handler, and it plays on a second source, apart from
        // the combo voice.
        new GameObject("Boss").AddComponent<EntrySound>().PlayEntrySound();
        Assert.True(handler.Bossaudiosource!.IsPlaying);

        // A value other than 0 or 1 must not switch the source off.
        audio.Env.Store.SetInt("Music", 7);
        audio.Env.Frames(1);
        Assert.True(handler.audiosource.Enabled);
        Assert.Empty(audio.Env.Logs.Warnings);
    }
}
