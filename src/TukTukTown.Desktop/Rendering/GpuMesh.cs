using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// An engine mesh uploaded to the GPU, in chunks: the library's index buffers are 16-bit,
/// so a mesh of more than 65535 vertices is split by triangles.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxChunkVertices = 65535;

    [ThreadStatic] private static int[]? remap;
    [ThreadStatic] private static int[]? stamp;

    [ThreadStatic] private static float[]? scratchFloats;
    [ThreadStatic] private static byte[]? scratchBytes;
    [ThreadStatic] private static ushort[]? scratchIndices;

    private readonly List<Rl.Mesh> chunks = [];
    private int vertexRoom, indexRoom;

    /// <summary>
    /// Uploads the mesh; with room to spare (a mesh whose data keeps changing) its buffers are made
    /// that many times larger, so a later version of about the same size is written over them.
    /// </summary>
    public GpuMesh(Engine.Rendering.Mesh mesh, int room = 1)
    {
        Version = mesh.Version;
        Triangles = mesh.TriangleCount;
        if (mesh.IndexCount == 0) return;
        if (mesh.VertexCount <= MaxChunkVertices) UploadWhole(mesh, Math.Min(mesh.VertexCount * room, MaxChunkVertices), mesh.IndexCount * room);
        else UploadSplit(mesh);
    }

    public int Version { get; private set; }
    public int Triangles { get; private set; }
    public int LastUsedFrame { get; set; }
    public List<Rl.Mesh> Chunks => chunks;

    /// <summary>Writes a new version over the buffers in place; false when it does not fit them.</summary>
    public bool TryUpdate(Engine.Rendering.Mesh mesh)
    {
        int n = mesh.VertexCount;
        var idx = mesh.Indices;
        if (chunks.Count != 1 || n > vertexRoom || idx.Length > indexRoom || idx.Length == 0) return false;
        Grow(ref scratchFloats, n * 6);
        Grow(ref scratchBytes, n * 4);
        Grow(ref scratchIndices, idx.Length);
        var verts = scratchFloats.AsSpan(0, n * 3);
        var norms = scratchFloats.AsSpan(n * 3, n * 3);
        var cols = scratchBytes.AsSpan(0, n * 4);
        for (int i = 0; i < n; i++) Write(mesh, i, i, verts, norms, cols);
        for (int i = 0; i < idx.Length; i++) scratchIndices[i] = (ushort)idx[i];
        var m = chunks[0];
        fixed (float* v = verts) UpdateMeshBuffer(m, Rl.Mesh.VboIdIndexVertices, v, n * 3 * sizeof(float), 0);
        fixed (float* nn = norms) UpdateMeshBuffer(m, Rl.Mesh.VboIdIndexNormals, nn, n * 3 * sizeof(float), 0);
        fixed (byte* c = cols) UpdateMeshBuffer(m, Rl.Mesh.VboIdIndexColors, c, n * 4, 0);
        fixed (ushort* ip = scratchIndices) Rl.Rlgl.UpdateVertexBufferElements(m.VboId[Rl.Mesh.VboIdIndexIndices], ip, idx.Length * sizeof(ushort), 0);
        // The draw reads the triangle count from the chunk; what lies past it is left over.
        m.TriangleCount = idx.Length / 3;
        chunks[0] = m;
        Version = mesh.Version;
        Triangles = mesh.TriangleCount;
        return true;
    }

    private static void Grow<T>([System.Diagnostics.CodeAnalysis.NotNull] ref T[]? array, int count)
    {
        if (array is null || array.Length < count) array = new T[Math.Max(count, (array?.Length ?? 0) * 2)];
    }

    private void UploadWhole(Engine.Rendering.Mesh mesh, int vertices, int indexCount)
    {
        var idx = mesh.Indices;
        var m = Allocate(vertices, indexCount / 3);
        var verts = new Span<float>(m.Vertices, mesh.VertexCount * 3);
        var norms = new Span<float>(m.Normals, mesh.VertexCount * 3);
        var cols = new Span<byte>(m.Colors, mesh.VertexCount * 4);
        for (int i = 0; i < mesh.VertexCount; i++) Write(mesh, i, i, verts, norms, cols);
        var indices = new Span<ushort>(m.Indices, idx.Length);
        for (int i = 0; i < idx.Length; i++) indices[i] = (ushort)idx[i];
        Upload(ref m);
        chunks[0] = chunks[0] with { TriangleCount = idx.Length / 3 };
        (vertexRoom, indexRoom) = (vertices, indexCount - indexCount % 3);
    }

    private void UploadSplit(Engine.Rendering.Mesh mesh)
    {
        var idx = mesh.Indices;
        if (remap is null || remap.Length < mesh.VertexCount)
        {
            remap = new int[mesh.VertexCount];
            stamp = new int[mesh.VertexCount];
        }
        var map = remap;
        var seen = stamp!;
        Array.Clear(seen, 0, mesh.VertexCount);
        int chunk = 0;
        int start = 0;
        while (start < idx.Length)
        {
            chunk++;
            // First pass: how many triangles fit under the vertex limit.
            int vertices = 0, end = start;
            while (end < idx.Length)
            {
                int a = idx[end], b = idx[end + 1], c = idx[end + 2];
                int fresh = (seen[a] != chunk ? 1 : 0) + (seen[b] != chunk && b != a ? 1 : 0) + (seen[c] != chunk && c != a && c != b ? 1 : 0);
                if (vertices + fresh > MaxChunkVertices) break;
                for (int k = 0; k < 3; k++)
                {
                    int v = idx[end + k];
                    if (seen[v] != chunk)
                    {
                        seen[v] = chunk;
                        map[v] = vertices++;
                    }
                }
                end += 3;
            }
            var m = Allocate(vertices, (end - start) / 3);
            var verts = new Span<float>(m.Vertices, vertices * 3);
            var norms = new Span<float>(m.Normals, vertices * 3);
            var cols = new Span<byte>(m.Colors, vertices * 4);
            var indices = new Span<ushort>(m.Indices, end - start);
            for (int i = start; i < end; i++)
            {
                int v = idx[i];
                Write(mesh, v, map[v], verts, norms, cols);
                indices[i - start] = (ushort)map[v];
            }
            Upload(ref m);
            start = end;
        }
    }

    private static Rl.Mesh Allocate(int vertices, int triangles)
    {
        var m = new Rl.Mesh { VertexCount = vertices, TriangleCount = triangles };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        return m;
    }

    private static void Write(Engine.Rendering.Mesh mesh, int from, int to, Span<float> verts, Span<float> norms, Span<byte> cols)
    {
        Vector3 p = mesh.Positions[from], n = mesh.Normals[from];
        verts[to * 3] = p.X; verts[to * 3 + 1] = p.Y; verts[to * 3 + 2] = p.Z;
        norms[to * 3] = n.X; norms[to * 3 + 1] = n.Y; norms[to * 3 + 2] = n.Z;
        var (r, g, b, a) = mesh.Colors[from].ToBytes();
        cols[to * 4] = r; cols[to * 4 + 1] = g; cols[to * 4 + 2] = b; cols[to * 4 + 3] = a;
    }

    private void Upload(ref Rl.Mesh m)
    {
        UploadMesh(ref m, false);
        DropCpuCopy(ref m);
        chunks.Add(m);
    }

    /// <summary>
    /// Once a mesh's buffers are on the GPU, the library's CPU copy would only double the memory.
    /// The indices stay: the library draws indexed only while it holds them (2 bytes each).
    /// </summary>
    public static void DropCpuCopy(ref Rl.Mesh m)
    {
        MemFree(m.Vertices);
        MemFree(m.Normals);
        MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
    }

    public void Dispose()
    {
        foreach (var m in chunks) UnloadMesh(m);
        chunks.Clear();
    }
}
