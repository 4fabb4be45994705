using System.Runtime.InteropServices;

namespace TukTukTown.Desktop;

/// <summary>
/// A connection to an X server, to ask whether DISPLAY names one that answers: the window
/// library crashes on a dead server as it does on none. The first connection is kept for the
/// life of the process: a server whose last client leaves resets and refuses the next one,
/// which would fail a window opened right after another closed.
/// </summary>
internal static unsafe class XDisplayProbe
{
    private static IntPtr kept;
    private static string? keptDisplay;

    /// <summary>Whether the display answers; the first answering connection stays open.</summary>
    public static bool Answers(string display)
    {
        if (kept != IntPtr.Zero && keptDisplay == display) return true;
        var c = Connect(display);
        if (c == IntPtr.Zero) return false;
        if (kept == IntPtr.Zero)
        {
            kept = c;
            keptDisplay = display;
        }
        else Disconnect(c);
        return true;
    }

    /// <summary>A connection, or zero when the server does not answer (or there is no X library).</summary>
    public static IntPtr Connect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open))
            return IntPtr.Zero;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    public static void Disconnect(IntPtr connection)
    {
        if (connection == IntPtr.Zero) return;
        if (NativeLibrary.TryLoad("libX11.so.6", out var lib) && NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
    }
}
