using System.Numerics;
using System.Runtime.CompilerServices;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// For each camera with static layers: one picture of those layers over their whole area, at the
/// camera's own pixel density, and what it was drawn from (a fingerprint of the renderers and the
/// lighting), so it is drawn again only when that changes.
/// </summary>
internal sealed class StaticMapCache : IDisposable
{
    // 2048 x 2048 covers a 880 m town at the minimap's 2.3 pixels a metre.
    public const int MaxSide = 2048;

    private readonly Dictionary<Camera, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> stale = [];

    public sealed class Picture
    {
        public Rl.Texture2D Texture;
        public int Fingerprint;
        public Vector3 Min, Max;
        public int LastUsed;
    }

    /// <summary>Whether a camera's static layers are drawn from a picture: a texture camera looking straight down.</summary>
    public static bool Applies(Camera cam) =>
        cam.StaticLayers != 0 && cam.Orthographic && cam.TargetTexture is not null
        && Vector3.Transform(-Vector3.UnitZ, cam.Transform.Rotation).Y < -0.999f;

    /// <summary>The renderers of the layers and the lighting in one number, with the box round them.</summary>
    public static (int Fingerprint, Bounds Box, int Count) Measure(RenderWorld world, int layers, Vector3 ambient, Vector3 sun, Vector3 sunDirection, Color background)
    {
        var hash = new HashCode();
        hash.Add(ambient);
        hash.Add(sun);
        hash.Add(sunDirection);
        hash.Add(background);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int count = 0;
        foreach (var r in world.Renderers)
        {
            int layer = r.SceneObject.Layer;
            if (layer is < 0 or >= 32 || (layers & (1 << layer)) == 0 || r.Mesh is not { IndexCount: > 0 } mesh || r.Material is not { } mat) continue;
            hash.Add(RuntimeHelpers.GetHashCode(r));
            hash.Add(RuntimeHelpers.GetHashCode(mesh));
            hash.Add(mesh.Version);
            hash.Add(mat.Color);
            hash.Add(mat.Emission);
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            count++;
        }
        return (hash.ToHashCode(), count > 0 ? new Bounds(min, max) : Bounds.Empty, count);
    }

    public Picture Get(Camera cam, int frame)
    {
        if (!pictures.TryGetValue(cam, out var p))
        {
            p = new Picture();
            pictures[cam] = p;
        }
        p.LastUsed = frame;
        return p;
    }

    /// <summary>The side of the square target a picture is drawn in, a piece at a time.</summary>
    public const int Tile = 512;

    /// <summary>
    /// An empty 16-bit texture for a picture: drawn once and shown small, full colour would hold
    /// twice the memory.
    /// </summary>
    public static unsafe Rl.Texture2D NewPicture(int width, int height)
    {
        var format = Rl.PixelFormat.UncompressedR5G6B5;
        uint id = Rl.Rlgl.LoadTexture(null, width, height, format, 1);
        return new Rl.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
    }

    /// <summary>Makes a finished picture the camera's, in place of the one before.</summary>
    public static void Keep(Picture p, Rl.Texture2D picture)
    {
        if (p.Texture.Id != 0) UnloadTexture(p.Texture);
        p.Texture = picture;
        SetTextureFilter(p.Texture, Rl.TextureFilter.Bilinear);
    }

    public void Sweep(int frame, int afterFrames)
    {
        stale.Clear();
        foreach (var (cam, p) in pictures)
            if (frame - p.LastUsed > afterFrames) stale.Add(cam);
        foreach (var cam in stale)
        {
            if (pictures[cam].Texture.Id != 0) UnloadTexture(pictures[cam].Texture);
            pictures.Remove(cam);
        }
    }

    public void Dispose() => Sweep(int.MaxValue, -1);
}
