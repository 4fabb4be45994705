using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TukTukTown.Desktop.Audio;

/// <summary>
/// The ALSA library prints dozens of lines on stderr while the audio layer probes a machine
/// with no sound card. Its error handler is swapped for one that drops them; the game's own
/// warning says what matters (no device, running silent).
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool done;

    public static void Silence()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler = &Drop;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)handler);
    }

    // The handler is variadic in C; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int err, byte* fmt)
    {
    }
}
