/*
 * Drives the static AudioMusicManager against engine audio sources: one-shot, looping, 3D and
 * timed effects, and how they pause, recover, stop and end. Two static lists carry most of the
 * state under test: playingEffectPool holds sources that a recover restarts, and
 * playingOnSpecifyTime holds timed effects, which a pause drops. AudioFixture resets the manager
 * when created and again when disposed, so each test must own one in a using declaration. Engine
 * time moves when a test steps frames through the fixture, so effects that end by themselves are
 * checked after such a step.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class AudioMusicManagerTests
{
    [Fact]
    public void The_template_makes_the_AudioMgr_object_whose_source_is_the_shared_emitter()
    {
        using var audio = new AudioFixture();

        Assert.Equal(FunctionSwitch.AUDIOMGR, audio.Manager.Name);
        Assert.Same(audio.Manager.GetComponent<AudioSource>(), AudioMusicManager.m_audiosourceObj);
        // The clip list holds one entry per table row, and each clip carries its own id as its
        // name.
        Assert.Equal(allAudio.Instance().num(), AudioMusicManager.audioList.Count);
        Assert.All(AudioMusicManager.audioList, pair => Assert.Equal(pair.Key, pair.Value!.Name));

        // Called with an id alone, the effect plays on the shared emitter. An unknown id would log
        // a warning, so the empty warning list shows the id was found.
        AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
        Assert.True(AudioMusicManager.m_audiosourceObj!.IsPlaying);
        Assert.Empty(audio.Env.Logs.Warnings);
    }

    /// <summary>
    /// Run with and without a clip already on the emitter, to show that a failed request neither
    /// clears nor replaces what is there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_id_logs_the_warning_and_plays_nothing(bool emitterHoldsAClip)
    {
        using var audio = new AudioFixture();
        var emitter = audio.NewEmitter();
        var held = AudioMusicManager.GetClip("fight_heart");
        if (emitterHoldsAClip) emitter.Clip = held;

        AudioMusicManager.PlayEffectByID("no_such_sound", emitter, 0f, false);
        AudioMusicManager.PlayEffectByID("no_such_sound", emitter, 0f, true);
        AudioMusicManager.Play3DEffectByID("no_such_sound", emitter);
        AudioMusicManager.PlayEffectByIDSpecityTimes(emitter, "no_such_sound", 2, 0f);

        Assert.False(emitter.IsPlaying);
        Assert.Same(emitterHoldsAClip ? held : null, emitter.Clip);
        Assert.Empty(AudioMusicManager.playingEffectPool);
        Assert.Empty(AudioMusicManager.playingOnSpecifyTime);
        // Four calls, four warnings: the plain, looping, 3D and timed entry points each report the
        // unknown id once.
        Assert.Equal(4, audio.Env.Logs.Warnings.Count(w => w == "sound not Add to AudioMgr:no_such_sound"));
    }

    [Fact]
    public void A_loop_requested_with_effects_closed_joins_the_pool_and_starts_when_effects_reopen()
    {
        using var audio = new AudioFixture();
        var heart = audio.NewEmitter("Soldier");
        // The event carries the closed flag, so true turns effects off and false turns them on
        // again.
        EventDispatcher.Send(EventName.EFFECT, true);

        AudioMusicManager.PlayEffectByID("fight_heart", heart, 0f, true);
        audio.Seconds(0.2f);
        Assert.False(heart.IsPlaying);
        // True while the source is silent: the check reports that the loop is held in the pool,
        // not that it can be heard.
        Assert.True(AudioMusicManager.CheckIsPlayingEffect("fight_heart"));

        // The loop starts inside this call; no frame is stepped before the checks below.
        EventDispatcher.Send(EventName.EFFECT, false);
        Assert.True(heart.IsPlaying);
        Assert.True(heart.Loop);
        Assert.Equal(0, audio.Env.Store.GetInt("PlayerInfo_m_IsEffectclose"));
        Assert.False(AudioMusicManager.IsEffectClose);
    }

    /// <summary>
    /// The limit is exclusive: a clip of exactly 2.5 s stays out of the pool and one of 2.6 s goes
    /// in.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(2.6f, true)]
    public void A_3D_clip_longer_than_two_and_a_half_seconds_is_pooled_and_pausing_stops_it(float seconds, bool pooled)
    {
        using var audio = new AudioFixture();
        var emitter = audio.NewEmitter("Enemy");
        var clip = AudioFixture.ClipOf("long_shot", seconds);

        AudioMusicManager.Play3DEffectByID(clip, emitter);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(pooled, AudioMusicManager.playingEffectPool.Contains(emitter));

        AudioMusicManager.PauseAllEffect();
        // A pause reaches pooled sources only, so the short shot plays on while the long one
        // stops.
        Assert.Equal(!pooled, emitter.IsPlaying);
    }

    [Fact]
    public void A_long_3D_one_shot_leaves_the_pool_when_it_ends_so_a_recover_does_not_replay_it()
    {
        using var audio = new AudioFixture();
        var finished = audio.NewEmitter("Finished");
        var interrupted = audio.NewEmitter("Interrupted");
        AudioMusicManager.Play3DEffectByID(AudioFixture.ClipOf("blast", 2.6f), finished);

        // 2.8 s outlasts the 2.6 s clip, so the finished source must leave the pool through frame
        // updates alone, with no stop call.
        audio.Seconds(2.8f);
        Assert.False(finished.IsPlaying);
        Assert.Empty(AudioMusicManager.playingEffectPool);

        AudioMusicManager.Play3DEffectByID(AudioFixture.ClipOf("alarm", 2.6f), interrupted);
        // The pause stops the alarm, and a stopped source looks like a finished one. While isPause
        // is set it must stay pooled, even though the 3 s wait is longer than its 2.6 s clip.
        AudioMusicManager.isPause = true;
        AudioMusicManager.PauseAllEffect();
        audio.Seconds(3f);
        // Has to be cleared before the recover, which restarts nothing while isPause is set.
        AudioMusicManager.isPause = false;
        AudioMusicManager.RecoverAllEffect();

        Assert.False(finished.IsPlaying);
        Assert.True(interrupted.IsPlaying);
        Assert.Equal([interrupted], AudioMusicManager.playingEffectPool);
    }

    [Fact]
    public void Pitch_follows_the_time_scale()
    {
        using var audio = new AudioFixture();
        var emitter = audio.NewEmitter();
        var timed = audio.NewEmitter("Voice");
        // Set before the effects start, since the pitch is compared with the scale in force at the
        // play call. The scale is process-wide, and the fixture puts it back to 1 on disposal.
        Time.TimeScale = 0.5f;

        AudioMusicManager.PlayEffectByID("fight_rocket", emitter, 0f, false);
        AudioMusicManager.PlayEffectByIDSpecityTime(timed, "Zombie_Male_Attack01", 1f, 0f);

        Assert.Equal(0.5f, emitter.Pitch);
        Assert.Equal(0.5f, timed.Pitch);
    }

    [Fact]
    public void A_timed_effect_loops_for_its_lengths_of_playback_and_then_stops()
    {
        using var audio = new AudioFixture();
        var voice = audio.NewEmitter("Voice");
        var clip = AudioMusicManager.GetClip("Zombie_Male_Attack01")!;

        AudioMusicManager.PlayEffectByIDSpecityTimes(voice, "Zombie_Male_Attack01", 3, 0f);
        // The source already has a timed effect, so this request for 10 s is ignored: one entry
        // remains, and its time is still three clip lengths.
        AudioMusicManager.PlayEffectByIDSpecityTime(voice, "Zombie_Male_Attack01", 10f, 0f);
        Assert.Single(AudioMusicManager.playingOnSpecifyTime);
        Assert.Equal(clip.Length * 3, AudioMusicManager.playingOnSpecifyTime[0].m_time, 3);

        // Stops 0.1 s short of the end, then steps 0.2 s to pass it. For a clip of 1 s that means
        // still playing at 2.9 s and silent at 3.1 s.
        audio.Seconds(clip.Length * 3 - 0.1f);
        Assert.True(voice.IsPlaying);
        audio.Seconds(0.2f);
        Assert.False(voice.IsPlaying);
        Assert.Empty(AudioMusicManager.playingOnSpecifyTime);
    }

    [Fact]
    public void PauseAllEffect_stops_the_pool_and_drops_every_timed_effect_and_RecoverAllEffect_restarts_the_pool()
    {
        using var audio = new AudioFixture();
        var loop = audio.NewEmitter("Loop");
        // Four entries rather than one, so a removal that skipped neighbours while walking the
        // list would leave some behind.
        var voices = Enumerable.Range(0, 4).Select(i => audio.NewEmitter("Voice" + i)).ToArray();
        AudioMusicManager.PlayEffectByID("fight_heart", loop, 0f, true);
        foreach (var v in voices) AudioMusicManager.PlayEffectByIDSpecityTime(v, "BOSS_dw_axe_fly", 5f, 0f);
        Assert.Equal(4, AudioMusicManager.playingOnSpecifyTime.Count);

        AudioMusicManager.PauseAllEffect();
        Assert.Empty(AudioMusicManager.playingOnSpecifyTime);
        Assert.All(voices, v => Assert.False(v.IsPlaying));
        Assert.False(loop.IsPlaying);
        // The loop is stopped but keeps its place in the pool, which is what lets a recover find
        // it. The timed voices are forgotten, so they stay silent even after the recover that
        // works.
        Assert.Equal([loop], AudioMusicManager.playingEffectPool);

        // PauseAllEffect worked above without this flag, but RecoverAllEffect obeys it and does
        // nothing until it is cleared.
        AudioMusicManager.isPause = true;
        AudioMusicManager.RecoverAllEffect();
        Assert.False(loop.IsPlaying);

        AudioMusicManager.isPause = false;
        AudioMusicManager.RecoverAllEffect();
        Assert.True(loop.IsPlaying);
        Assert.All(voices, v => Assert.False(v.IsPlaying));
    }

    [Fact]
    public void A_second_loop_of_the_same_clip_is_paused_stopped_and_cleared_like_the_first()
    {
        using var audio = new AudioFixture();
        var first = audio.NewEmitter("First");
        var second = audio.NewEmitter("Second");
        var third = audio.NewEmitter("Third");
        AudioMusicManager.PlayEffectByID("fight_heart", first, 0f, true);
        AudioMusicManager.PlayEffectByID("fight_heart", second, 0f, true);
        // Repeats the request on the same source. The pool is kept by source, not by clip: two
        // sources may share a clip, but one source is not listed twice.
        AudioMusicManager.PlayEffectByID("fight_heart", second, 0f, true);
        Assert.Equal([first, second], AudioMusicManager.playingEffectPool);

        AudioMusicManager.PauseAllEffect();
        Assert.False(first.IsPlaying || second.IsPlaying);
        AudioMusicManager.RecoverAllEffect();
        Assert.True(first.IsPlaying && second.IsPlaying);

        // Each call stops one source with the clip, the earliest in the pool first, so two loops
        // need two calls.
        AudioMusicManager.StopEffectByID("fight_heart");
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        AudioMusicManager.StopEffectByID("fight_heart");
        Assert.False(second.IsPlaying);
        Assert.False(AudioMusicManager.CheckIsPlayingEffect("fight_heart"));

        AudioMusicManager.PlayEffectByID("fight_heart", first, 0f, true);
        AudioMusicManager.PlayEffectByID("fight_heart", third, 0f, true);
        // Clearing also stops the sources; merely emptying the list would leave them looping with
        // nothing to stop them by.
        AudioMusicManager.ClearPool();
        Assert.False(first.IsPlaying || third.IsPlaying);
        Assert.Empty(AudioMusicManager.playingEffectPool);
    }

    [Fact]
    public void Missing_and_destroyed_sources_are_checked_before_use()
    {
        using var audio = new AudioFixture();
        var doomed = audio.NewEmitter("Doomed");
        AudioMusicManager.PlayEffectByID("fight_heart", doomed, 0f, true);
        AudioMusicManager.PlayEffectByIDSpecityTime(audio.NewEmitter("Gone"), "BOSS_dw_axe_fly", 5f, 0f);
        GameObject.Destroy(doomed.GameObject);
        GameObject.Destroy(AudioMusicManager.playingOnSpecifyTime[0].m_audio!.GameObject);
        // The frame step carries out the destruction, so the calls below meet sources whose
        // objects are gone.
        audio.Env.Frames(1);

        AudioMusicManager.PlayEffectByIDSpecityTimes(null, "fight_heart", 2, 0f);
        AudioMusicManager.PlayEffectByIDSpecityTime(null, "fight_heart", 2f, 0f);
        AudioMusicManager.Play3DEffectByID(AudioMusicManager.GetClip("fight_bomb"), null);
        // The cast picks the overload that takes a clip; a bare null would not say whether an id
        // or a clip is meant.
        AudioMusicManager.Play3DEffectByID((AudioClip?)null, audio.NewEmitter());
        AudioMusicManager.PlayEffectByID("UI_button", doomed, 0f, false);
        AudioMusicManager.PauseAllEffect();
        AudioMusicManager.RecoverAllEffect();
        AudioMusicManager.StopEffectByID("fight_heart");
        AudioMusicManager.ClearPool();

        // The two timed calls with a null source each log this warning, while the 3D calls log
        // errors, one for the source and one for the clip. The calls on destroyed sources add no
        // error.
        Assert.Equal(2, audio.Env.Logs.Warnings.Count(w => w == "_audio is null!!"));
        Assert.Equal(["source is null !!!", "clip is null !!!"], audio.Env.Logs.Errors);
        Assert.Empty(AudioMusicManager.playingEffectPool);

        // The shared emitter goes with the manager object, so playing by id alone must log a
        // warning instead of throwing.
        GameObject.Destroy(audio.Manager);
        audio.Env.Frames(1);
        AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
        Assert.Contains("m_audiosourceObj is null", audio.Env.Logs.Warnings);
    }

    [Fact]
    public void Effects_on_an_inactive_emitter_or_while_paused_do_not_sound()
    {
        using var audio = new AudioFixture();
        var hidden = audio.NewEmitter("Hidden");
        hidden.GameObject.SetActive(false);
        var board = audio.NewEmitter("Board");

        AudioMusicManager.PlayEffectByID("UI_score", hidden, 0f, false);
        // The flag alone blocks new effects, plain and 3D; PauseAllEffect is not called here.
        AudioMusicManager.isPause = true;
        AudioMusicManager.PlayEffectByID("UI_score", board, 0f, false);
        AudioMusicManager.Play3DEffectByID("fight_bomb", board);
        Assert.False(board.IsPlaying);

        AudioMusicManager.isPause = false;
        AudioMusicManager.PlayEffectByID("UI_score", board, 0.5f, false);
        Assert.True(board.IsPlaying);
        // The volume comes out as 0.7 although 0.5 was passed, so the third argument is not simply
        // the volume.
        Assert.Equal(0.7f, board.Volume);
        Assert.Empty(audio.Env.Logs.Warnings);
    }
}
