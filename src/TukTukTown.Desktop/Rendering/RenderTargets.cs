using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>The GPU render texture behind each engine render texture.</summary>
internal sealed class RenderTargets : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Engine.Rendering.RenderTexture, (Rl.RenderTexture2D Target, int LastUsed)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.RenderTexture> stale = [];

    public Rl.RenderTexture2D Get(Engine.Rendering.RenderTexture texture, int frame)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            var rt = LoadRenderTexture(texture.Width, texture.Height);
            SetTextureFilter(rt.Texture, Rl.TextureFilter.Bilinear);
            entry = (rt, frame);
        }
        targets[texture] = (entry.Target, frame);
        return entry.Target;
    }

    /// <summary>The texture if a camera has drawn into it.</summary>
    public bool TryGet(Engine.Rendering.RenderTexture texture, int frame, out Rl.RenderTexture2D target)
    {
        if (!targets.TryGetValue(texture, out var entry))
        {
            target = default;
            return false;
        }
        targets[texture] = (entry.Target, frame);
        target = entry.Target;
        return true;
    }

    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (tex, entry) in targets)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(tex);
        foreach (var tex in stale)
        {
            UnloadRenderTexture(targets[tex].Target);
            targets.Remove(tex);
        }
    }

    public void Dispose()
    {
        foreach (var (target, _) in targets.Values) UnloadRenderTexture(target);
        targets.Clear();
    }
}
