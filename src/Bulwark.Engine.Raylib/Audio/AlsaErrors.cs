using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// On Linux the sound library prints every failed probe of a missing sound card to standard error (dozens of
/// lines per start without a device). Its error handler is replaced by one that drops them; the sound device
/// then says once that the run is silent.
/// </summary>
internal static unsafe class AlsaErrors
{
    static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Drop);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
