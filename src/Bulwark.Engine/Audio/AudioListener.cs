namespace Bulwark.Engine;

/// <summary>
/// The ears of the scene, usually on the camera: spatial sources are attenuated by their distance to it
/// and panned by their side of it. The first enabled listener is the one used.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Holds every source that does not ignore the listener's pause (a paused game).</summary>
    public static bool Pause
    {
        get => World.Current.GetSystem<AudioSystem>().ListenerPaused;
        set => World.Current.GetSystem<AudioSystem>().ListenerPaused = value;
    }

    /// <summary>Master volume 0..1 applied to every source.</summary>
    public static float Volume
    {
        get => World.Current.GetSystem<AudioSystem>().MasterVolume;
        set => World.Current.GetSystem<AudioSystem>().MasterVolume = value;
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<AudioSystem>().AddListener(this);
    protected internal override void OnDisable() => GameObject.World.GetSystem<AudioSystem>().RemoveListener(this);
}
