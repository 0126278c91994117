using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages through the game's log instead of standard output, where `--report -` writes
/// its JSON. Raylib's errors become warnings; everything else is debug detail.
/// </summary>
internal static unsafe class RaylibLog
{
    const string RendererLine = "> Renderer:";
    static bool installed;

    /// <summary>The OpenGL renderer the last window opened on, as its driver names it ("" before a window).</summary>
    public static string Renderer { get; private set; } = "";
    /// <summary>True when <see cref="Renderer"/> draws on the CPU (Mesa's llvmpipe or softpipe, SwiftShader, Microsoft's GDI).</summary>
    public static bool SoftwareRenderer => Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib_cs.Raylib.SetTraceLogLevel(QuietLevel);
        Raylib_cs.Raylib.SetTraceLogCallback(&Forward);
    }

    static TraceLogLevel QuietLevel => Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning;

    /// <summary>While a window opens, raylib's information lines come through, so the renderer's name can be read.</summary>
    public static void WatchRenderer()
    {
        Renderer = "";
        watching = true;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    public static void StopWatchingRenderer()
    {
        watching = false;
        Raylib_cs.Raylib.SetTraceLogLevel(QuietLevel);
    }

    static bool watching;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Forward(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into raylib's native frames: a message that cannot be formatted is dropped.
        try
        {
            string text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            int renderer = text.IndexOf(RendererLine, StringComparison.Ordinal);
            if (renderer >= 0) Renderer = text[(renderer + RendererLine.Length)..].Trim();
            if (watching && level < (int)TraceLogLevel.Warning && Log.MinimumLevel > LogLevel.Debug) return;
            string message = "raylib: " + text;
            if (level >= (int)TraceLogLevel.Error) Log.Warning(message);
            else Log.Debug(message);
        }
        catch (Exception)
        {
        }
    }
}
