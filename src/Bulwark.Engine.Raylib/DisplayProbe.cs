using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux raylib's window layer crashes the
/// process when it cannot reach the X display. The probe holds its connection open until the window is
/// up, because an X server whose last client leaves resets itself and refuses connections for a moment.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    const int Attempts = 20;
    const int RetryMilliseconds = 50;

    IntPtr library, display;
    delegate* unmanaged<IntPtr, int> closeDisplay;

    DisplayProbe() { }

    /// <summary>The size of the display's default screen in pixels, when known: no window may be larger.</summary>
    public (int Width, int Height)? ScreenSize { get; private set; }

    /// <summary>Connects to the display; <paramref name="problem"/> says why no window can be opened, else null.</summary>
    public static DisplayProbe Connect(out string? problem)
    {
        var probe = new DisplayProbe();
        problem = null;
        if (!OperatingSystem.IsLinux()) return probe;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display: DISPLAY is not set (use --headless, or run under an X server or Xvfb)";
            return probe;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out probe.library)) return probe;
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(probe.library, "XOpenDisplay");
        probe.closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(probe.library, "XCloseDisplay");
        for (int i = 0; i < Attempts && probe.display == IntPtr.Zero; i++)
        {
            probe.display = open(IntPtr.Zero);
            if (probe.display == IntPtr.Zero) Thread.Sleep(RetryMilliseconds);
        }
        if (probe.display == IntPtr.Zero) problem = $"no display: the X display '{name}' cannot be opened";
        else if (NativeLibrary.TryGetExport(probe.library, "XDefaultScreen", out var screen) &&
                 NativeLibrary.TryGetExport(probe.library, "XDisplayWidth", out var width) &&
                 NativeLibrary.TryGetExport(probe.library, "XDisplayHeight", out var height))
        {
            int n = ((delegate* unmanaged<IntPtr, int>)screen)(probe.display);
            probe.ScreenSize = (((delegate* unmanaged<IntPtr, int, int>)width)(probe.display, n), ((delegate* unmanaged<IntPtr, int, int>)height)(probe.display, n));
        }
        return probe;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) closeDisplay(display);
        display = IntPtr.Zero;
        if (library != IntPtr.Zero) NativeLibrary.Free(library);
        library = IntPtr.Zero;
    }
}
