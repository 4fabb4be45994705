using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// GL functions the wrapper does not pass on, taken from the library's own loader (valid once
/// the window's context exists); null where the library or the driver lacks them.
/// </summary>
internal static unsafe class GlEntryPoints
{
    public static nint Find(string name)
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? Marshal.ReadIntPtr(slot) : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
