using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Rendering;

/// <summary>
/// Merges the static renderers under a root into a few large meshes: one per kind of
/// material (emission, unlit, transparent), layer and ground cell, with each material's colour
/// baked into the vertices. The town is then drawn in tens of calls, and a cell out of
/// view is culled whole.
/// </summary>
public static class StaticBatch
{
    // 16-bit index buffers hold at most this many vertices; the host splits bigger meshes, but
    // keeping batches under it saves the work.
    private const int MaxVertices = 65535;

    private readonly record struct Key(Color Emission, bool Unlit, bool Transparent, int Layer, int CellX, int CellZ);

    /// <summary>
    /// Builds the batches as children of root and disables the renderers they replace.
    /// Returns the renderers of the batches.
    /// </summary>
    public static List<MeshRenderer> Combine(SceneObject root, float cellSize = 80f)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be positive");
        var groups = new Dictionary<Key, List<MeshRenderer>>();
        var order = new List<Key>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null || r.Material is null || r.Mesh.VertexCount == 0) continue;
            var m = r.Material;
            var c = r.WorldBounds.Center;
            var key = new Key(m.Emission, m.Unlit, m.Transparent, r.SceneObject.Layer, (int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
                order.Add(key);
            }
            list.Add(r);
        }

        var batches = new List<MeshRenderer>();
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        // Batches sit under root with an identity pose relative to the world.
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        foreach (var key in order)
        {
            var members = groups[key];
            var material = new Material(Color.White, "StaticBatch")
            {
                Emission = key.Emission,
                Unlit = key.Unlit,
                Transparent = key.Transparent,
            };
            int vertices = 0;
            parts.Clear();
            foreach (var r in members)
            {
                if (vertices + r.Mesh!.VertexCount > MaxVertices && parts.Count > 0)
                {
                    batches.Add(Emit(root, parts, material, toRoot, key.Layer, batches.Count));
                    parts.Clear();
                    vertices = 0;
                }
                parts.Add((r.Mesh, r.Transform.LocalToWorld, r.Material!.Color));
                vertices += r.Mesh.VertexCount;
                r.Enabled = false;
            }
            if (parts.Count > 0) batches.Add(Emit(root, parts, material, toRoot, key.Layer, batches.Count));
        }
        return batches;
    }

    private static MeshRenderer Emit(SceneObject root, List<(Mesh, Matrix4x4, Color)> parts, Material material, Matrix4x4 toRoot, int layer, int index)
    {
        var mesh = Mesh.Combine(parts, $"StaticBatch{index}");
        var o = new SceneObject($"StaticBatch{index}", root.Transform) { Layer = layer };
        // The parts were combined in world space; undo the root's pose so the child lands back there.
        Matrix4x4.Decompose(toRoot, out var scale, out var rotation, out var translation);
        o.Transform.LocalScale = scale;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalPosition = translation;
        return MeshRenderer.Attach(o, mesh, material, isStatic: true);
    }
}
