using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux raylib's window layer crashes the
/// process when it cannot reach the X display, so the display is opened once here first.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when it looks possible.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set (use --headless, or run under an X server or Xvfb)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var handle = open(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"no display: the X display '{display}' cannot be opened";
            close(handle);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
