using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>A fresh game environment with the audio manager made from its template, as the title scene makes it.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Env = new GameTestEnvironment();
        AudioMusicManager.ResetForNewRun();
        AudioMusicManager.RegisterTemplates();
        Profile = PlayerDataManager.GetInstance();
        Profile.initDefaultData();
        Profile.Init();
        Manager = Resources.Instantiate(AudioMusicManager.TemplatePath)!;
        Env.Frames(1);
    }

    public GameTestEnvironment Env { get; }
    public PlayerDataManager Profile { get; }
    public GameObject Manager { get; }

    /// <summary>An active object with an audio source, standing in for an enemy or a board.</summary>
    public AudioSource NewEmitter(string name = "Emitter") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>A silent clip of an exact length, for the length rules.</summary>
    public static AudioClip ClipOf(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)Math.Round(seconds * SynthBuffer.SampleRate)], SynthBuffer.SampleRate);

    public void Seconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60f);
        Env.Frames(frames);
    }

    public void Dispose()
    {
        AudioMusicManager.ResetForNewRun();
        Time.TimeScale = 1f;
        Env.Dispose();
    }
}
