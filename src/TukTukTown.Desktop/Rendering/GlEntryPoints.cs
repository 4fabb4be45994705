using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// GL functions the wrapper does not pass on, taken from the library's own loader (valid once
/// the window's context exists); null where the library or the driver lacks them.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private const uint Texture2D = 0x0DE1, ReadFramebuffer = 0x8CA8, Framebuffer = 0x8D40;

    // Where the library keeps the function, not the function: each window's context loads it
    // again, and the GL library may come back at another address once a window has closed.
    private static nint copyTextureSlot;
    private static bool lookedForCopy;

    /// <summary>
    /// Copies a rectangle of a framebuffer's picture (from its bottom-left corner) into a texture
    /// at a place, converting the pixels to the texture's format; false where the call is missing.
    /// Call outside any texture mode.
    /// </summary>
    public static bool CopyToTexture(uint framebuffer, uint texture, int toX, int toY, int width, int height)
    {
        if (!lookedForCopy)
        {
            lookedForCopy = true;
            copyTextureSlot = FindSlot("glCopyTexSubImage2D");
        }
        var copyTexture = copyTextureSlot == 0 ? null : (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Marshal.ReadIntPtr(copyTextureSlot);
        if (copyTexture is null) return false;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rl.Rlgl.ActiveTextureSlot(0);
        Rl.Rlgl.EnableTexture(texture);
        copyTexture(Texture2D, 0, toX, toY, 0, 0, width, height);
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.BindFramebuffer(Framebuffer, 0);
        return true;
    }

    public static nint Find(string name) => FindSlot(name) is var slot and not 0 ? Marshal.ReadIntPtr(slot) : 0;

    private static nint FindSlot(string name)
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? slot : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
