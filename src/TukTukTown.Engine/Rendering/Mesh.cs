using System.Numerics;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// Triangles with a position, a normal and a colour per vertex; counter-clockwise is the
/// front face. Hosts upload a mesh once and again whenever <see cref="Version"/> rises.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private int[] indices = [];
    private Bounds bounds = Bounds.Empty;
    private bool boundsDirty;
    private bool released;

    public Mesh(string name = "Mesh") => Name = name;

    public Mesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices, string name = "Mesh")
        : this(name) => SetData(positions, normals, colors, indices);

    public string Name { get; set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int TriangleCount => IndexCount / 3;

    /// <summary>Rises with every change of the data.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => Data(positions, VertexCount);
    public ReadOnlySpan<Vector3> Normals => Data(normals, VertexCount);
    public ReadOnlySpan<Color> Colors => Data(colors, VertexCount);
    public ReadOnlySpan<int> Indices => Data(indices, IndexCount);

    /// <summary>
    /// Nothing reads this mesh's data once it is drawn (merged scenery): a host may let its copy
    /// go after the upload and keep the GPU's for as long as the mesh lives. A host's batching of
    /// small meshes reads them every frame, so it keeps theirs.
    /// </summary>
    public bool ReleaseDataAfterUpload { get; set; }

    /// <summary>False once a host let the data go: the counts, the box and the version are left until the next <see cref="SetData"/>.</summary>
    public bool HasData => !released;

    /// <summary>Drops the vertices and indices, keeping the box; for a host that has uploaded them.</summary>
    internal void ReleaseData()
    {
        _ = Bounds;
        positions = [];
        normals = [];
        colors = [];
        indices = [];
        released = true;
    }

    private ReadOnlySpan<T> Data<T>(T[] data, int count) => released
        ? throw new InvalidOperationException($"Mesh \"{Name}\" let its data go once it was uploaded ({nameof(ReleaseDataAfterUpload)}); nothing can read it now")
        : data.AsSpan(0, count);

    public Bounds Bounds
    {
        get
        {
            if (boundsDirty)
            {
                var b = Bounds.Empty;
                foreach (var p in Positions) b = b.Encapsulate(p);
                bounds = b;
                boundsDirty = false;
            }
            return bounds;
        }
    }

    /// <summary>
    /// Replaces the data (copied; the buffers are kept and grown, so a mesh rebuilt often
    /// stops allocating). An empty colour span means white.
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> newPositions, ReadOnlySpan<Vector3> newNormals, ReadOnlySpan<Color> newColors, ReadOnlySpan<int> newIndices)
    {
        int n = newPositions.Length;
        if (newNormals.Length != n)
            throw new ArgumentException($"Mesh \"{Name}\": {newNormals.Length} normals for {n} positions", nameof(newNormals));
        if (newColors.Length != n && newColors.Length != 0)
            throw new ArgumentException($"Mesh \"{Name}\": {newColors.Length} colours for {n} positions", nameof(newColors));
        if (newIndices.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{Name}\": {newIndices.Length} indices is not a whole number of triangles", nameof(newIndices));
        for (int i = 0; i < newIndices.Length; i++)
        {
            if ((uint)newIndices[i] >= (uint)n)
                throw new ArgumentException($"Mesh \"{Name}\": index {newIndices[i]} at {i} is outside the {n} vertices", nameof(newIndices));
        }

        Grow(ref positions, n);
        Grow(ref normals, n);
        Grow(ref colors, n);
        Grow(ref indices, newIndices.Length);
        newPositions.CopyTo(positions);
        newNormals.CopyTo(normals);
        if (newColors.Length == n) newColors.CopyTo(colors);
        else colors.AsSpan(0, n).Fill(Color.White);
        newIndices.CopyTo(indices);
        VertexCount = n;
        IndexCount = newIndices.Length;
        released = false;
        boundsDirty = true;
        Version++;
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
    }

    /// <summary>
    /// One mesh holding every part moved by its transform: static scenery becomes a few
    /// large meshes drawn in a few calls.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++) b.AddMesh(parts[i].Mesh, parts[i].Transform);
        return b.ToMesh(name);
    }

    /// <summary>As <see cref="Combine(IReadOnlyList{ValueTuple{Mesh, Matrix4x4}}, string)"/>, each part's colours multiplied by its tint.</summary>
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "Combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++) b.AddMesh(parts[i].Mesh, parts[i].Transform, parts[i].Tint);
        return b.ToMesh(name);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
