using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// The GPU render texture behind each engine render texture, and the plain texture the
/// interface shows it through: after a camera draws, its picture is copied there. The software
/// renderer finishes every frame's pixels before it samples a texture some framebuffer draws
/// into (the minimap's draw in the interface waited 5-13 ms each frame, even when the minimap
/// was not drawn again); a copy only waits for the small picture just drawn.
/// </summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Rl.RenderTexture2D Target;
        public Rl.Texture2D Shown;
        public bool Drawn;
        public int LastUsed;
    }

    private readonly Dictionary<Engine.Rendering.RenderTexture, Entry> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.RenderTexture> stale = [];
    private bool noCopies;

    /// <summary>The framebuffer a camera draws into; call <see cref="Publish"/> once it has.</summary>
    public Rl.RenderTexture2D Get(Engine.Rendering.RenderTexture texture, int frame)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            var rt = LoadRenderTexture(texture.Width, texture.Height);
            SetTextureFilter(rt.Texture, Rl.TextureFilter.Bilinear);
            entry = new Entry { Target = rt };
            targets[texture] = entry;
        }
        entry.LastUsed = frame;
        return entry.Target;
    }

    /// <summary>Makes what a camera just drew the picture the interface shows (outside any texture mode).</summary>
    public void Publish(Engine.Rendering.RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var entry)) return;
        entry.Drawn = true;
        if (noCopies) return;
        var t = entry.Target.Texture;
        if (entry.Shown.Id == 0)
        {
            var format = Rl.PixelFormat.UncompressedR8G8B8A8;
            uint id = Rl.Rlgl.LoadTexture(null, t.Width, t.Height, format, 1);
            if (id == 0) return;
            entry.Shown = new Rl.Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = format };
            SetTextureFilter(entry.Shown, Rl.TextureFilter.Bilinear);
        }
        if (GlEntryPoints.CopyToTexture(entry.Target.Id, entry.Shown.Id, 0, 0, t.Width, t.Height)) return;
        // No copies here: the framebuffer's own texture is shown.
        noCopies = true;
        UnloadTexture(entry.Shown);
        entry.Shown = default;
    }

    /// <summary>The picture to show if a camera has drawn one: the copy, or the framebuffer's own texture where copies are missing.</summary>
    public bool TryGet(Engine.Rendering.RenderTexture texture, int frame, out Rl.Texture2D shown)
    {
        if (!targets.TryGetValue(texture, out var entry) || !entry.Drawn)
        {
            shown = default;
            return false;
        }
        entry.LastUsed = frame;
        shown = entry.Shown.Id != 0 ? entry.Shown : entry.Target.Texture;
        return true;
    }

    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (tex, entry) in targets)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(tex);
        foreach (var tex in stale)
        {
            Unload(targets[tex]);
            targets.Remove(tex);
        }
    }

    private static void Unload(Entry e)
    {
        UnloadRenderTexture(e.Target);
        if (e.Shown.Id != 0) UnloadTexture(e.Shown);
    }

    public void Dispose()
    {
        foreach (var e in targets.Values) Unload(e);
        targets.Clear();
    }
}
