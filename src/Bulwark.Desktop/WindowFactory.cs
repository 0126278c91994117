using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Raylib;

namespace Bulwark.Desktop;

/// <summary>What the command line asks of the window.</summary>
public sealed record WindowRequest(int Width, int Height, bool FullScreen, string? SaveDir, AntiAliasing AntiAliasing = AntiAliasing.Auto)
{
    /// <summary>The stored anti-aliasing setting (see <see cref="Bulwark.Game.GameSettings.AntiAliasingKey"/>); anything else is Auto.</summary>
    public static AntiAliasing FromSetting(int value) => value switch { 1 => AntiAliasing.Off, 4 => AntiAliasing.FourTimes, _ => AntiAliasing.Auto };
}

/// <summary>An open game window: the backend the host draws through, and its screenshots.</summary>
public sealed class GameWindow(RaylibBackend backend)
{
    public IPlatformBackend Backend => backend;

    /// <summary>Draws one more frame of <paramref name="host"/> and saves it as a PNG; false (logged) when it could not.</summary>
    public bool TakeScreenshot(GameHost host, string path)
    {
        backend.TakeScreenshot(path);
        host.StepFrame();
        return backend.LastScreenshotPath == path;
    }

    /// <summary>Writes the next frame's mesh draws to <paramref name="path"/> (see <see cref="DrawListFile"/>).</summary>
    public void CaptureDrawList(string path) => backend.CaptureDrawList(path);

    /// <summary>Saves the next frame the window draws as a PNG at <paramref name="path"/>.</summary>
    public void ScreenshotNextFrame(string path) => backend.TakeScreenshot(Path.GetFullPath(path));
}

/// <summary>Opens the game window through the desktop backend.</summary>
public static class WindowFactory
{
    /// <summary>The open window, or null (logged) when no window can be opened.</summary>
    public static GameWindow? Open(WindowRequest request)
    {
        var options = new BackendOptions
        {
            Width = request.Width,
            Height = request.Height,
            FullScreen = request.FullScreen,
            AntiAliasing = request.AntiAliasing,
            SaveDirectory = request.SaveDir ?? Path.GetTempPath(),
        };
        if (RaylibBackend.TryOpen(options, out var backend, out var error)) return new GameWindow(backend!);
        Log.Error($"Cannot open the game window: {error}; run with --headless to play without one");
        return null;
    }
}
