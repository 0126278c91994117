using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Desktop;

/// <summary>What the command line asks of the window.</summary>
public sealed record WindowRequest(int Width, int Height, bool FullScreen, string? SaveDir);

/// <summary>An open game window: the backend the host draws through, and its screenshot call.</summary>
public sealed class GameWindow(IPlatformBackend backend, Func<string, bool> takeScreenshot)
{
    public IPlatformBackend Backend { get; } = backend;
    /// <summary>Saves the last presented frame as a PNG; false (logged) when it could not.</summary>
    public bool TakeScreenshot(string path) => takeScreenshot(path);
}

/// <summary>Opens the game window through the desktop backend.</summary>
public static class WindowFactory
{
    /// <summary>The open window, or null (logged) when no window can be opened.</summary>
    public static GameWindow? Open(WindowRequest request)
    {
        Log.Error($"Cannot open a {request.Width}x{request.Height} window: the window backend is not part of this build yet; run with --headless");
        return null;
    }
}
