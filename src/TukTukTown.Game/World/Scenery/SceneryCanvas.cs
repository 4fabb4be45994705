using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World.Scenery;

/// <summary>
/// Collects static scenery into one mesh builder per ground cell and layer, so a town of
/// thousands of pieces is drawn in a few dozen calls and a cell out of view is skipped whole.
/// Each layer has its own cell size: heavy layers small cells that cull well, light layers
/// big ones that cost few draws. Pieces go to the cell their anchor lies in; a builder that
/// grows past the vertex budget of a 16-bit index buffer makes way for a fresh one.
/// </summary>
public sealed class SceneryCanvas
{
    private const int VertexBudget = 60000;

    private readonly float[] cellSizes;
    private readonly Vector2 clampMin;
    private readonly Vector2 clampMax;
    private readonly Dictionary<(int X, int Z, SceneryLayer Layer), MeshBuilder> open = [];
    private readonly List<(SceneryLayer Layer, MeshBuilder Builder)> all = [];

    /// <param name="cellSize">Side of a square cell of each layer, in metres.</param>
    /// <param name="area">Anchors outside it count as on its edge: the outskirts join the cells at the edge of town.</param>
    public SceneryCanvas(Func<SceneryLayer, float> cellSize, (Vector2 Min, Vector2 Max) area)
    {
        ArgumentNullException.ThrowIfNull(cellSize);
        var layers = Enum.GetValues<SceneryLayer>();
        cellSizes = new float[layers.Length];
        foreach (var layer in layers)
        {
            float size = cellSize(layer);
            if (!(size > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), size, $"the cell size of {layer} must be positive");
            cellSizes[(int)layer] = size;
        }
        (clampMin, clampMax) = area;
    }

    /// <summary>The pens for pieces anchored at a point.</summary>
    public SceneryBrush At(Vector3 anchor) => new(this, Vector2.Clamp(new Vector2(anchor.X, anchor.Z), clampMin, clampMax));

    internal MeshBuilder Get(Vector2 anchor, SceneryLayer layer)
    {
        float size = cellSizes[(int)layer];
        // Cells count from the area's corner, so a layer with cells as big as the area has one.
        var key = ((int)MathF.Floor((anchor.X - clampMin.X) / size), (int)MathF.Floor((anchor.Y - clampMin.Y) / size), layer);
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
            var mesh = b.ToMesh($"{name}.{layer}{meshes.Count}");
            // Merged once and only drawn: the window needs no CPU copy of it after the upload.
            mesh.ReleaseDataAfterUpload = true;
            meshes.Add((layer, mesh));
        }
        return meshes;
    }
}
