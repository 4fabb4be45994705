using System.Diagnostics;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes: uploaded on first draw, again when the mesh's version
/// rises, and dropped once unused for a while (a scene that was unloaded). A new scene's
/// meshes go up a few milliseconds' worth per frame, so its first frame is not one long stall.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Mesh> stale = [];

    public const double UploadMillisecondsPerFrame = 8;

    /// <summary>The uploads of the frame being drawn.</summary>
    public FrameBudget Uploads { get; } = new(UploadMillisecondsPerFrame);

    /// <summary>The mesh on the GPU; false when it is not there yet and this frame's uploads are spent (it is not drawn this frame).</summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, int frame, out GpuMesh gpu)
    {
        if (!meshes.TryGetValue(mesh, out var cached) || cached.Version != mesh.Version)
        {
            if (!Uploads.TryStart())
            {
                gpu = null!;
                return false;
            }
            long start = Stopwatch.GetTimestamp();
            cached?.Dispose();
            cached = new GpuMesh(mesh);
            meshes[mesh] = cached;
            Uploads.Spend(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        cached.LastUsedFrame = frame;
        gpu = cached;
        return true;
    }

    /// <summary>Whether the mesh is on the GPU as it is now.</summary>
    public bool IsUp(Engine.Rendering.Mesh mesh) => meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version;

    /// <summary>Frees the meshes not drawn for a while; call now and then, not every frame.</summary>
    public void Sweep(int frame)
    {
        stale.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
    }
}
