using System.Numerics;
using TukTukTown.Engine.Rendering;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// Draws many small moving meshes in a few calls: each frame their vertices are moved into
/// world space on the CPU and streamed into one GPU buffer per surface (glow, lighting mode),
/// each part's colour multiplied into its vertices. A walker is thirteen parts and a traffic
/// car six; drawn one by one a street of them would cost more draw calls than the whole town.
/// A buffer per colour as well made 13 buffers of 1.5 MB each (ours, the library's and the
/// driver's copies) and as many calls for a street of walkers.
/// </summary>
internal sealed unsafe class SmallMeshBatcher : IDisposable
{
    /// <summary>Bigger meshes are drawn on their own: moving them on the CPU would cost more than the call.</summary>
    public const int MaxMeshVertices = 600;

    private const int BufferVertices = 16384;
    private const int BufferIndices = BufferVertices * 2;

    private readonly List<Buffer> buffers = [];
    private int inUse;

    public int Batched { get; private set; }

    public bool Accepts(Mesh mesh, Material material) => !material.Transparent && mesh.VertexCount <= MaxMeshVertices;

    /// <summary>Adds the mesh at its world pose to the buffer of its surface.</summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 world)
    {
        var key = new Surface(material.Emission, material.Unlit);
        var b = Find(key, mesh.VertexCount, mesh.IndexCount);
        b.Append(mesh, world, material.Color);
        Batched++;
    }

    /// <summary>Uploads and draws every buffer filled this frame; returns the draw calls made.</summary>
    public int Flush(LitShader shader, ref RenderStats stats)
    {
        int calls = 0;
        for (int i = 0; i < inUse; i++)
        {
            var b = buffers[i];
            if (b.Indices == 0) continue;
            shader.SetSurface(Color.White, b.Key.Emission.Rgb(), b.Key.Unlit ? SurfaceMode.Unlit : SurfaceMode.Lit);
            b.Draw(shader.Material);
            stats.Triangles += b.Indices / 3;
            calls++;
            b.Clear();
        }
        inUse = 0;
        Batched = 0;
        return calls;
    }

    private Buffer Find(Surface key, int vertices, int indices)
    {
        for (int i = 0; i < inUse; i++)
            if (buffers[i].Key == key && buffers[i].Fits(vertices, indices)) return buffers[i];
        if (inUse == buffers.Count) buffers.Add(new Buffer());
        var b = buffers[inUse++];
        b.Key = key;
        return b;
    }

    public void Dispose()
    {
        foreach (var b in buffers) b.Dispose();
        buffers.Clear();
    }

    private readonly record struct Surface(Color Emission, bool Unlit);

    private sealed class Buffer : IDisposable
    {
        private readonly float[] positions = new float[BufferVertices * 3];
        private readonly float[] normals = new float[BufferVertices * 3];
        private readonly byte[] colors = new byte[BufferVertices * 4];
        private readonly ushort[] indices = new ushort[BufferIndices];
        private Rl.Mesh gpu;
        private bool uploaded;

        public Surface Key;
        public int Vertices;
        public int Indices;

        public bool Fits(int vertices, int count) => Vertices + vertices <= BufferVertices && Indices + count <= BufferIndices;

        public void Clear() => Vertices = Indices = 0;

        public void Append(Mesh mesh, Matrix4x4 world, Color tint)
        {
            var p = mesh.Positions;
            var n = mesh.Normals;
            var c = mesh.Colors;
            int v0 = Vertices;
            for (int i = 0; i < p.Length; i++)
            {
                var wp = Vector3.Transform(p[i], world);
                var wn = Vector3.TransformNormal(n[i], world);
                float len = wn.Length();
                if (len > 1e-6f) wn /= len;
                int at = (v0 + i) * 3;
                positions[at] = wp.X; positions[at + 1] = wp.Y; positions[at + 2] = wp.Z;
                normals[at] = wn.X; normals[at + 1] = wn.Y; normals[at + 2] = wn.Z;
                var (r, g, b, a) = (c[i] * tint).ToBytes();
                int ci = (v0 + i) * 4;
                colors[ci] = r; colors[ci + 1] = g; colors[ci + 2] = b; colors[ci + 3] = a;
            }
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i++) indices[Indices + i] = (ushort)(v0 + idx[i]);
            Vertices += p.Length;
            Indices += idx.Length;
        }

        public void Draw(Rl.Material material)
        {
            if (!uploaded) Upload();
            fixed (float* pp = positions) UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexVertices, pp, Vertices * 3 * sizeof(float), 0);
            fixed (float* np = normals) UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexNormals, np, Vertices * 3 * sizeof(float), 0);
            fixed (byte* cp = colors) UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexColors, cp, Vertices * 4, 0);
            fixed (ushort* ip = indices) Rl.Rlgl.UpdateVertexBufferElements(gpu.VboId[Rl.Mesh.VboIdIndexIndices], ip, Indices * sizeof(ushort), 0);
            // Only the filled part is drawn: the call reads the triangle count from this copy.
            var view = gpu;
            view.TriangleCount = Indices / 3;
            DrawMesh(view, material, Matrix4x4.Identity);
        }

        private void Upload()
        {
            gpu = new Rl.Mesh { VertexCount = BufferVertices, TriangleCount = BufferIndices / 3 };
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocColors();
            gpu.AllocIndices();
            UploadMesh(ref gpu, true);
            // Every frame writes its own data from the arrays here.
            GpuMesh.DropCpuCopy(ref gpu);
            uploaded = true;
        }

        public void Dispose()
        {
            if (uploaded) UnloadMesh(gpu);
            uploaded = false;
        }
    }
}
