using System.Diagnostics;
using TukTukTown.Engine.UI;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Ui;

/// <summary>
/// Sprites rasterised once per pixel size and kept as textures; sizes are rounded up to a
/// step so a node growing a pixel at a time does not paint a new texture each frame. Unused
/// textures are let go after a while. New pictures are painted on workers: a frame asks for
/// all it lacks at once, waits a few milliseconds for them, and draws what is not ready yet
/// on a later frame (a screen's first frame painted a dozen pictures in turn: 0.1-0.2 s).
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    public const int SizeStep = 4;
    public const int MaxSide = 1024;
    private const int EvictAfterFrames = 300;
    // How long a frame waits for the pictures it asked for before it draws without them, and how
    // far into the frame it still waits at all (a scene's first frame, 20 ms in by its paint,
    // waited 4-6 ms for pictures that were not ready anyway).
    private const double WaitMs = 4;
    private const double WaitWithinFrameMs = 12;

    private readonly Dictionary<(string Key, int W, int H), Entry> textures = [];
    private readonly Dictionary<(string Key, int W, int H), Task<byte[]>> painting = [];
    private readonly List<(string, int, int)> stale = [];
    private readonly List<Task> waiting = [];

    private record struct Entry(Rl.Texture2D Texture, Rl.Rectangle Source, int Generation, int LastUsed);

    /// <summary>The shelves sprites go on first; those too big or past a full atlas get textures of their own.</summary>
    public UiAtlas? Atlas { get; set; }

    /// <summary>Starts painting a sprite at a size unless it is kept or on its way.</summary>
    public void Request(Sprite sprite, float pixelWidth, float pixelHeight, float pixelsPerUnit)
    {
        var key = (sprite.Key, Bucket(pixelWidth), Bucket(pixelHeight));
        if ((textures.TryGetValue(key, out var entry) && Valid(entry)) || painting.ContainsKey(key)) return;
        painting[key] = Paint(sprite, key.Item2, key.Item3, pixelsPerUnit);
    }

    // Apart from Request: a lambda there made its captures a heap object on every call, kept
    // sprite or not (160 000 of them in a minute's ride).
    private static Task<byte[]> Paint(Sprite sprite, int width, int height, float pixelsPerUnit) =>
        Task.Run(() => SpriteRasterizer.Rasterize(sprite, width, height, pixelsPerUnit));

    /// <summary>Waits for the pictures on their way: all of them, or until the wait of the frame begun at frameStart is up.</summary>
    public void Await(bool all, long frameStart)
    {
        if (painting.Count == 0) return;
        double wait = Math.Min(WaitMs, WaitWithinFrameMs - Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        if (!all && wait <= 0) return;
        waiting.Clear();
        foreach (var task in painting.Values)
            if (!task.IsCompleted) waiting.Add(task);
        if (waiting.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        foreach (var task in waiting)
        {
            int left = all ? Timeout.Infinite : (int)(wait - Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!all && left <= 0) break;
            // A picture that failed says so where it is drawn.
            try
            {
                if (!task.Wait(left)) break;
            }
            catch (AggregateException)
            {
            }
        }
    }

    /// <summary>The sprite's texture and where in it; false while its picture is still being painted.</summary>
    public bool TryGet(Sprite sprite, float pixelWidth, float pixelHeight, float pixelsPerUnit, int frame, out Rl.Texture2D texture, out Rl.Rectangle source)
    {
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var key = (sprite.Key, w, h);
        // An atlas entry from before the shelves started over is gone.
        if (!textures.TryGetValue(key, out var entry) || !Valid(entry))
        {
            if (!painting.TryGetValue(key, out var task))
            {
                Request(sprite, pixelWidth, pixelHeight, pixelsPerUnit);
                task = painting[key];
            }
            if (!task.IsCompleted)
            {
                (texture, source) = (default, default);
                return false;
            }
            painting.Remove(key);
            entry = Upload(task.GetAwaiter().GetResult(), w, h);
        }
        textures[key] = entry with { LastUsed = frame };
        (texture, source) = (entry.Texture, entry.Source);
        return true;
    }

    private bool Valid(Entry entry) => entry.Generation == 0 || entry.Generation == Atlas?.Generation;

    private Entry Upload(byte[] pixels, int w, int h)
    {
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
        // Pictures painted for a node that went away before it was drawn again.
        stale.Clear();
        foreach (var (key, task) in painting)
            if (task.IsCompleted) stale.Add(key);
        foreach (var key in stale) painting.Remove(key);
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            if (entry.Generation == 0) UnloadTexture(entry.Texture);
        textures.Clear();
        painting.Clear();
    }
}
