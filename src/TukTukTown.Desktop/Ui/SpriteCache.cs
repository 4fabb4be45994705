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

    private readonly Dictionary<(string Key, int W, int H), Entry> textures = [];
    private readonly List<(string, int, int)> stale = [];

    private record struct Entry(Rl.Texture2D Texture, Rl.Rectangle Source, int Generation, int LastUsed);

    /// <summary>The shelves sprites go on first; those too big or past a full atlas get textures of their own.</summary>
    public UiAtlas? Atlas { get; set; }

    public (Rl.Texture2D Texture, Rl.Rectangle Source) Get(Sprite sprite, float pixelWidth, float pixelHeight, float pixelsPerUnit, int frame)
    {
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var key = (sprite.Key, w, h);
        // An atlas entry from before the shelves started over is gone.
        if (!textures.TryGetValue(key, out var entry) || (entry.Generation != 0 && entry.Generation != Atlas?.Generation))
            entry = Rasterize(sprite, w, h, pixelsPerUnit);
        textures[key] = entry with { LastUsed = frame };
        return (entry.Texture, entry.Source);
    }

    private Entry Rasterize(Sprite sprite, int w, int h, float pixelsPerUnit)
    {
        var pixels = SpriteRasterizer.Rasterize(sprite, w, h, pixelsPerUnit);
        if (Atlas is { } atlas)
        {
            if (!atlas.TryAdd(w, h, pixels, out var place) && w <= UiAtlas.MaxSprite && h <= UiAtlas.MaxSprite)
            {
                // Full: start the shelves over; what is still on screen comes back as it is drawn.
                // What this frame already drew from the old shelves goes out first.
                Rl.Rlgl.DrawRenderBatchActive();
                atlas.Reset();
                DropAtlasEntries();
                atlas.TryAdd(w, h, pixels, out place);
            }
            if (place.Width > 0) return new Entry(atlas.Texture, place, atlas.Generation, 0);
        }
        Rl.Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Rl.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        return new Entry(texture, new Rl.Rectangle(0, 0, w, h), 0, 0);
    }

    private void DropAtlasEntries()
    {
        stale.Clear();
        foreach (var (key, entry) in textures)
            if (entry.Generation != 0) stale.Add(key);
        foreach (var key in stale) textures.Remove(key);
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
            if (textures[key].Generation == 0) UnloadTexture(textures[key].Texture);
            textures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            if (entry.Generation == 0) UnloadTexture(entry.Texture);
        textures.Clear();
    }
}
