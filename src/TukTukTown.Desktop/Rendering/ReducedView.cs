using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// A screen camera drawn at a fraction of its pixels into a texture of its own and stretched
/// over its place on the screen: the lowest quality fills a quarter of the pixels.
/// </summary>
internal sealed class ReducedView : IDisposable
{
    private Rl.RenderTexture2D target;

    /// <summary>The texture to draw into, at least 1x1, made again when the size changes.</summary>
    public Rl.RenderTexture2D Get(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return target;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, Rl.TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Lays the picture over the screen rectangle (the screen's own matrices must be back).</summary>
    public void Present(int x, int y, int width, int height)
    {
        var t = target.Texture;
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
