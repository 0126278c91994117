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
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib_cs.Raylib.SetTraceLogLevel(Log.MinimumLevel <= LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Forward);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Forward(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into raylib's native frames: a message that cannot be formatted is dropped.
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Warning(message);
            else Log.Debug(message);
        }
        catch (Exception)
        {
        }
    }
}
