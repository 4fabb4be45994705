using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes: uploaded on first draw, again when the mesh's version
/// rises, and dropped once unused for a while (a scene that was unloaded). A new scene's
/// meshes go up a few milliseconds' worth per frame, so its first frame is not one long stall.
/// A mesh that lets its data go after the upload cannot come back up, so its copy stays for as
/// long as the mesh lives, out of view or not, and goes once the mesh has been collected.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Mesh> stale = [];
    // Held weakly: these entries end with their mesh, not with a quiet spell.
    private readonly ConditionalWeakTable<Engine.Rendering.Mesh, GpuMesh> released = new();
    private readonly List<(WeakReference<Engine.Rendering.Mesh> Mesh, GpuMesh Gpu)> releasedCopies = [];

    public const double UploadMillisecondsPerFrame = 8;

    /// <summary>The uploads of the frame being drawn.</summary>
    public FrameBudget Uploads { get; } = new(UploadMillisecondsPerFrame);

    /// <summary>Meshes on the GPU whose CPU copy was let go.</summary>
    public int Released => releasedCopies.Count;

    /// <summary>
    /// The mesh on the GPU; false when it is not there yet and this frame's uploads are spent (it
    /// is not drawn this frame), or when another host let its data go.
    /// </summary>
    public bool TryGet(Engine.Rendering.Mesh mesh, int frame, out GpuMesh gpu)
    {
        if (!mesh.HasData)
        {
            if (released.TryGetValue(mesh, out var kept) && kept.Version == mesh.Version)
            {
                kept.LastUsedFrame = frame;
                gpu = kept;
                return true;
            }
            gpu = null!;
            return false;
        }
        if (!meshes.TryGetValue(mesh, out var cached) || cached.Version != mesh.Version)
        {
            if (!Uploads.TryStart())
            {
                gpu = null!;
                return false;
            }
            long start = Stopwatch.GetTimestamp();
            cached = Upload(mesh, cached);
            Uploads.Spend(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        cached.LastUsedFrame = frame;
        gpu = cached;
        return true;
    }

    private GpuMesh Upload(Engine.Rendering.Mesh mesh, GpuMesh? cached)
    {
        if (cached is null || !cached.TryUpdate(mesh))
        {
            // A mesh seen again with new data will likely change again (a route line): room to grow in place.
            bool changing = cached is not null;
            cached?.Dispose();
            cached = new GpuMesh(mesh, changing ? 2 : 1);
        }
        if (Releases(mesh)) Release(mesh, cached);
        else meshes[mesh] = cached;
        return cached;
    }

    /// <summary>Whether the mesh is on the GPU as it is now.</summary>
    public bool IsUp(Engine.Rendering.Mesh mesh) =>
        meshes.TryGetValue(mesh, out var gpu) ? gpu.Version == mesh.Version : released.TryGetValue(mesh, out var kept) && kept.Version == mesh.Version;

    /// <summary>The small-mesh batcher reads a small mesh's data every frame, so only big ones let it go.</summary>
    private static bool Releases(Engine.Rendering.Mesh mesh) =>
        mesh.ReleaseDataAfterUpload && mesh.VertexCount > SmallMeshBatcher.MaxMeshVertices;

    private void Release(Engine.Rendering.Mesh mesh, GpuMesh gpu)
    {
        meshes.Remove(mesh);
        if (released.TryGetValue(mesh, out var before))
        {
            // New data after a release: the old copy goes.
            before.Dispose();
            releasedCopies.RemoveAll(c => c.Gpu == before);
        }
        released.AddOrUpdate(mesh, gpu);
        releasedCopies.Add((new WeakReference<Engine.Rendering.Mesh>(mesh), gpu));
        mesh.ReleaseData();
    }

    /// <summary>Frees the meshes not drawn for a while and the copies of collected ones; call now and then, not every frame.</summary>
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
        for (int i = releasedCopies.Count - 1; i >= 0; i--)
        {
            if (releasedCopies[i].Mesh.TryGetTarget(out _)) continue;
            releasedCopies[i].Gpu.Dispose();
            releasedCopies.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
        foreach (var (_, gpu) in releasedCopies) gpu.Dispose();
        releasedCopies.Clear();
        released.Clear();
    }
}
