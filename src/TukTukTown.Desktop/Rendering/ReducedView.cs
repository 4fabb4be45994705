using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// A screen camera drawn at a fraction of its pixels into a texture of its own and stretched
/// over its place on the screen: the lowest quality fills a sixth of the pixels.
/// </summary>
internal sealed unsafe class ReducedView : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const int Linear = 0x2601;

    private Rl.RenderTexture2D target;
    // The driver's framebuffer copy as the library loaded it (the wrapper does not pass its
    // arguments); looked up once the window's context is there.
    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blit;
    private bool looked;

    /// <summary>The texture to draw into, at least 1x1, made again when the size changes.</summary>
    public Rl.RenderTexture2D Get(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return target;
        if (!looked)
        {
            looked = true;
            blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlEntryPoints.Find("glBlitFramebuffer");
        }
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, Rl.TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Lays the picture over the screen rectangle (the screen's own matrices must be back).</summary>
    public void Present(int x, int y, int width, int height)
    {
        var t = target.Texture;
        Rl.Rlgl.DrawRenderBatchActive();
        if (blit is not null)
        {
            // A copy skips blending and the vertex path: on the software renderer it is the cheaper stretch.
            int screenHeight = GetRenderHeight();
            Rl.Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rl.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            blit(0, 0, t.Width, t.Height, x, screenHeight - (y + height), x + width, screenHeight - y, ColorBufferBit, Linear);
            Rl.Rlgl.BindFramebuffer(Framebuffer, 0);
            return;
        }
        // A render texture's first row is the bottom of its picture.
        DrawTexturePro(t, new Rl.Rectangle(0, 0, t.Width, -t.Height), new Rl.Rectangle(x, y, width, height), System.Numerics.Vector2.Zero, 0, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
    }
}
