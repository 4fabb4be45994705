using System.Runtime.InteropServices;

namespace TukTukTown.Desktop;

/// <summary>
/// The C heap's settings and its free pages. Loading a scene makes the software GL driver
/// compile shaders and stage meshes and textures through malloc. By default glibc raises its
/// threshold for serving a block from its own map each time such a block is freed, so after the
/// first large picture every later one came from the heap and stayed resident once freed (about
/// 30 MB after a ride loads) until glibc was asked to trim. Elsewhere both do nothing.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter for the threshold; setting it also stops glibc moving it.
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks of this size and more get maps of their own, handed back the moment they are freed.</summary>
    public const int LargeBlock = 256 * 1024;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Keeps large blocks out of the heap; call before the window opens.</summary>
    public static void KeepLargeBlocksApart() => Call(() => MallOpt(MmapThresholdOption, LargeBlock));

    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (unavailable) return;
        try
        {
            _ = call();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has neither).
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);
}
