using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Raylib keeps the mouse buttons as a state only, so a button pressed and released within one event poll (a
/// click shorter than a frame) leaves no trace. The window library it is built with (GLFW) reports every press
/// to a callback; raylib's library carries GLFW inside without exporting it, so on Linux the hook finds
/// glfwSetMouseButtonCallback in the library's symbol table, goes in front of raylib's own callback and passes
/// every call on to it. It checks that what it replaced is raylib's callback and puts it back otherwise. Where the
/// names are missing (another platform, a stripped library) it stays off and a click shorter than a frame is
/// lost as before.
/// </summary>
internal static unsafe class MouseClickHook
{
    const string SetCallback = "glfwSetMouseButtonCallback", RaylibCallback = "MouseButtonCallback", Anchor = "GetWindowHandle";
    const int Press = 1, Buttons = 3;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static int pressed;

    public static bool Installed { get; private set; }

    /// <summary>Goes in front of raylib's callback of the open window; false (and nothing changed) where it cannot.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux() || LoadedRaylibPath() is not { } path) return false;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return false;
        Dictionary<string, ulong> symbols;
        try { symbols = ElfSymbols.Find(File.ReadAllBytes(path), [SetCallback, RaylibCallback, Anchor]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(RaylibCallback, out var own)
            || !symbols.TryGetValue(Anchor, out var anchorValue)) return false;
        nint bias = anchor - (nint)anchorValue;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)set);
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return false;
        nint previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        if (previous != bias + (nint)own)
        {
            setCallback(window, previous);
            return false;
        }
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        Installed = true;
        return true;
    }

    /// <summary>The buttons pressed since the last call, one bit each (1 left, 2 right, 4 middle).</summary>
    public static int TakePresses()
    {
        int taken = pressed;
        pressed = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button >= 0 && button < Buttons) pressed |= 1 << button;
        raylibCallback(window, button, action, mods);
    }

    /// <summary>The file of the raylib library this process has loaded, from the process's memory map.</summary>
    static string? LoadedRaylibPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string file = line[slash..];
                if (Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal)) return file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
