using System.Runtime.InteropServices;

namespace TukTukTown.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. Loading a scene makes the software GL
/// driver compile shaders and stage meshes through malloc; freed, that memory stays resident
/// (about 30 MB after a ride loads) until glibc is asked to trim. Elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no malloc_trim).
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
