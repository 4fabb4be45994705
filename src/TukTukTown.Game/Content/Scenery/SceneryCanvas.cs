using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Scenery;

/// <summary>
/// Collects static scenery into one mesh builder per ground cell and layer, so a town of
/// thousands of pieces is drawn in a few dozen calls and a cell out of view is skipped whole.
/// Pieces go to the cell their anchor lies in; a builder that grows past the vertex budget of
/// a 16-bit index buffer makes way for a fresh one.
/// </summary>
public sealed class SceneryCanvas
{
    private const int VertexBudget = 60000;

    private readonly float cellSize;
    private readonly Dictionary<(int X, int Z, SceneryLayer Layer), MeshBuilder> open = [];
    private readonly List<(SceneryLayer Layer, MeshBuilder Builder)> all = [];

    public SceneryCanvas(float cellSize)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be positive");
        this.cellSize = cellSize;
    }

    /// <summary>The pens for pieces anchored at a point.</summary>
    public SceneryBrush At(Vector3 anchor) => new(this, (int)MathF.Floor(anchor.X / cellSize), (int)MathF.Floor(anchor.Z / cellSize));

    internal MeshBuilder Get(int x, int z, SceneryLayer layer)
    {
        var key = (x, z, layer);
        if (!open.TryGetValue(key, out var b) || b.VertexCount > VertexBudget)
        {
            b = new MeshBuilder();
            open[key] = b;
            all.Add((layer, b));
        }
        return b;
    }

    /// <summary>Every non-empty mesh, in the order the builders were opened.</summary>
    public List<(SceneryLayer Layer, Mesh Mesh)> ToMeshes(string name)
    {
        var meshes = new List<(SceneryLayer, Mesh)>();
        foreach (var (layer, b) in all)
        {
            if (b.VertexCount == 0) continue;
            meshes.Add((layer, b.ToMesh($"{name}.{layer}{meshes.Count}")));
        }
        return meshes;
    }
}
