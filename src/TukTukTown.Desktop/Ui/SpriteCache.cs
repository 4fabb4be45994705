using TukTukTown.Engine.UI;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Sprites rasterised once per pixel size and kept as textures; sizes are rounded up to a
/// step so a node growing a pixel at a time does not paint a new texture each frame. Unused
/// textures are let go after a while.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    public const int SizeStep = 4;
    public const int MaxSide = 1024;
    private const int EvictAfterFrames = 300;

    private readonly Dictionary<(string Key, int W, int H), (Rl.Texture2D Texture, int LastUsed)> textures = [];
    private readonly List<(string, int, int)> stale = [];

    public Rl.Texture2D Get(Sprite sprite, float pixelWidth, float pixelHeight, float pixelsPerUnit, int frame)
    {
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var key = (sprite.Key, w, h);
        if (!textures.TryGetValue(key, out var entry))
        {
            var pixels = SpriteRasterizer.Rasterize(sprite, w, h, pixelsPerUnit);
            fixed (byte* data = pixels)
            {
                var image = new Rl.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                entry.Texture = LoadTextureFromImage(image);
            }
            SetTextureFilter(entry.Texture, Rl.TextureFilter.Bilinear);
        }
        textures[key] = (entry.Texture, frame);
        return entry.Texture;
    }

    private static int Bucket(float pixels)
    {
        int n = (int)MathF.Ceiling(Math.Clamp(pixels, 1, MaxSide) / SizeStep) * SizeStep;
        return Math.Clamp(n, SizeStep, MaxSide);
    }

    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (key, entry) in textures)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(key);
        foreach (var key in stale)
        {
            UnloadTexture(textures[key].Texture);
            textures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) UnloadTexture(texture);
        textures.Clear();
    }
}
