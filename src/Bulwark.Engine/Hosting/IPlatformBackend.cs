namespace Bulwark.Engine.Hosting;

/// <summary>
/// What a host needs from a platform: a surface to draw the world on, the devices' input, a sound device, and a way to
/// learn that the player closed the window. The window backend implements it; headless runs need none.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Keyboard and mouse as the engine reads them.</summary>
    IInputSource Input { get; }
    /// <summary>The sound device every world of the run plays through.</summary>
    IAudioDevice Audio { get; }
    /// <summary>Handles window events and keeps <see cref="Screen"/> current; called before each frame's update.</summary>
    void BeginFrame();
    /// <summary>Submits the frame's drawing: every camera's view of the world and the UI on top.</summary>
    void Draw(World world);
    /// <summary>Shows the drawn frame: waits for the frame-rate cap or vsync and swaps the buffers.</summary>
    void Present();
}
