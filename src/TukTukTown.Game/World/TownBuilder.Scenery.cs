using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

public static partial class TownBuilder
{
    private static List<(SceneryLayer Layer, Mesh Mesh)> SceneryMeshes(TownLayout layout)
    {
        var inside = layout.Bounds.Inset(1f);
        var canvas = new SceneryCanvas(CellSize, (new Vector2(inside.MinX, inside.MinZ), new Vector2(inside.MaxX, inside.MaxZ)));
        // Tall things first and flat ground last: near walls then hide the ground behind them
        // before it is shaded, whatever the order of the draws.
        AddBuildings(canvas, layout);
        StationMesh.Add(canvas.At(layout.NorthStation.Hall.CenterAt(0)), layout.NorthStation);
        StationMesh.Add(canvas.At(layout.SouthStation.Hall.CenterAt(0)), layout.SouthStation);
        foreach (var f in layout.FuelStations) FuelStationMesh.Add(canvas.At(f.Forecourt.CenterAt(0)), f);
        foreach (var t in layout.Trees) TreeMesh.Add(canvas.At(t.Foot), t);
        foreach (var l in layout.Lamps) LampMesh.Add(canvas.At(l.Position), l);
        foreach (var p in layout.Props) PropMesh.Add(canvas.At(p.Place.Position), p);
        foreach (var s in layout.Stalls) StallMesh.Add(canvas.At(s.Place.Position), s);
        RailwayMesh.Add(canvas, layout.Railway, layout.NorthStation);
        foreach (var b in layout.Blocks) BlockGround(canvas, layout, b);
        foreach (var p in layout.Pavements)
        {
            var block = BlockUnder(layout, p);
            foreach (var piece in Pieces(p, 40f)) StreetMesh.Pavement(canvas.At(piece.CenterAt(0)), piece, block);
        }
        foreach (var s in layout.Segments) StreetMesh.Segment(canvas.At(s.Rect.CenterAt(0)), s);
        foreach (var i in layout.Intersections) StreetMesh.Flat(canvas.At(i.Rect.CenterAt(0)).Solid, i.Rect, 0, SceneryColors.Asphalt);
        foreach (var c in layout.Crossings) StreetMesh.Crossing(canvas.At(c.Rect.CenterAt(0)), c, layout.Segments[c.Segment].Axis);
        foreach (var a in layout.Aprons) StreetMesh.Flat(canvas.At(a.CenterAt(0)).Solid, a, 0.004f, SceneryColors.AsphaltWorn);
        TownEdgeMesh.Wall(canvas, layout.Bounds);
        return canvas.ToMeshes("Town");
    }

    private static (List<MeshRenderer> Batches, Dictionary<SceneryLayer, List<MeshRenderer>> Layers) BuildScenery(SceneObject root, PreparedTown prepared, Dictionary<SceneryLayer, Material> materials)
    {
        var holder = new SceneObject("Scenery", root.Transform);
        var batches = new List<MeshRenderer>();
        var layers = new Dictionary<SceneryLayer, List<MeshRenderer>>();
        foreach (var layer in Enum.GetValues<SceneryLayer>()) layers[layer] = [];
        foreach (var (layer, mesh) in prepared.Scenery)
        {
            var o = new SceneObject(mesh.Name, holder.Transform) { Layer = MapLayerOf(layer) };
            var r = Attach(o, mesh, materials[layer]);
            batches.Add(r);
            layers[layer].Add(r);
        }
        // The field and the hills go last, where the town hides most of them.
        // Off the map: they reach far beyond the town and would make its picture four times the size.
        int offMap = Layers.NameToLayer(SceneryDetailLayerName);
        batches.Add(Attach(new SceneObject("Hills", holder.Transform) { Layer = offMap }, prepared.Hills, materials[SceneryLayer.Solid]));
        batches.Add(Attach(new SceneObject("Ground", holder.Transform) { Layer = offMap }, prepared.Ground, materials[SceneryLayer.Solid]));
        return (batches, layers);
    }

    /// <summary>The engine layer of the scenery that never moves; the minimap draws it once.</summary>
    public const string SceneryLayerName = "Scenery";

    /// <summary>The scenery a map from high above leaves out: what is switched by distance (trim, details, windows, lamps) and the hills and field round the town.</summary>
    public const string SceneryDetailLayerName = "SceneryDetail";

    private static int MapLayerOf(SceneryLayer layer) => Layers.NameToLayer(layer is SceneryLayer.Solid or SceneryLayer.LightPool ? SceneryLayerName : SceneryDetailLayerName);

    // Already merged; kept out of any later static batching so the style keeps reaching the shared materials.
    private static MeshRenderer Attach(SceneObject o, Mesh mesh, Material material) => MeshRenderer.Attach(o, mesh, material, isStatic: false);

    /// <summary>The block a pavement piece rings (null on the outer pavement); a fuel block's aprons make it unsafe to hide sides there.</summary>
    private static TownRect? BlockUnder(TownLayout layout, TownRect piece)
    {
        var c = piece.Center;
        foreach (var b in layout.Blocks)
            if (b.Rect.Contains(c.X, c.Y)) return b.Kind == BlockKind.FuelStation ? null : b.Rect;
        return null;
    }

    /// <summary>A long rectangle cut into pieces no longer than length, so each lands in its own cell.</summary>
    private static IEnumerable<TownRect> Pieces(TownRect r, float length)
    {
        bool alongX = r.Width >= r.Depth;
        float span = alongX ? r.Width : r.Depth;
        int n = Math.Max(1, (int)MathF.Ceiling(span / length));
        for (int i = 0; i < n; i++)
        {
            float a = span * i / n, e = span * (i + 1) / n;
            yield return alongX ? r with { MinX = r.MinX + a, MaxX = r.MinX + e } : r with { MinZ = r.MinZ + a, MaxZ = r.MinZ + e };
        }
    }

    private static void BlockGround(SceneryCanvas canvas, TownLayout layout, TownBlock block)
    {
        var i = block.Inner;
        var b = canvas.At(i.CenterAt(0)).Solid;
        switch (block.Kind)
        {
            case BlockKind.Park:
                StreetMesh.Slab(b, i, PavementHeight, SceneryColors.Grass, SceneryColors.Kerb);
                foreach (var w in layout.Walks)
                    if (i.Contains(w.Center.X, w.Center.Y)) StreetMesh.Flat(b, w, PavementHeight + 0.012f, SceneryColors.Stone);
                break;
            case BlockKind.Market:
                StreetMesh.Slab(b, i, PavementHeight, SceneryColors.Tiles, SceneryColors.Kerb);
                break;
            case BlockKind.NorthStation or BlockKind.SouthStation:
                StreetMesh.Slab(b, i, PavementHeight, SceneryColors.Stone, SceneryColors.Kerb);
                break;
            case BlockKind.FuelStation:
                foreach (var f in layout.FuelStations)
                    if (layout.Blocks[f.Block] == block) StreetMesh.Slab(b, Behind(i, f), PavementHeight, SceneryColors.Yard, SceneryColors.Kerb);
                break;
            default:
                StreetMesh.Slab(b, i, PavementHeight, SceneryColors.Yard, SceneryColors.Kerb);
                break;
        }
    }

    /// <summary>The part of a fuel block's inner land behind its forecourt.</summary>
    private static TownRect Behind(TownRect inner, FuelStation f) => f.Front switch
    {
        Side.North => inner with { MinZ = f.Forecourt.MaxZ },
        Side.South => inner with { MaxZ = f.Forecourt.MinZ },
        Side.West => inner with { MinX = f.Forecourt.MaxX },
        _ => inner with { MaxX = f.Forecourt.MinX },
    };

    private static void AddBuildings(SceneryCanvas canvas, TownLayout layout)
    {
        // Neighbours by block, to leave the walls that touch another house blank.
        var byBlock = new Dictionary<int, List<Building>>();
        var blockOf = new int[layout.Buildings.Count];
        for (int n = 0; n < layout.Buildings.Count; n++)
        {
            var c = layout.Buildings[n].Footprint.Center;
            int k = 0;
            while (k < layout.Blocks.Count && !layout.Blocks[k].Rect.Contains(c.X, c.Y)) k++;
            blockOf[n] = k;
            if (!byBlock.TryGetValue(k, out var list)) byBlock[k] = list = [];
            list.Add(layout.Buildings[n]);
        }
        var exposed = new List<Side>(3);
        for (int n = 0; n < layout.Buildings.Count; n++)
        {
            var bld = layout.Buildings[n];
            exposed.Clear();
            foreach (var side in SidesBut(bld.Front))
                if (!Touches(bld, side, byBlock[blockOf[n]])) exposed.Add(side);
            BuildingMesh.Add(canvas.At(bld.Footprint.CenterAt(0)), bld, exposed);
        }
    }

    private static IEnumerable<Side> SidesBut(Side front)
    {
        for (int s = 0; s < 4; s++)
            if ((Side)s != front) yield return (Side)s;
    }

    /// <summary>Whether another building stands against this side of bld.</summary>
    private static bool Touches(Building bld, Side side, List<Building> neighbours)
    {
        var f = bld.Footprint;
        const float gap = 0.3f;
        foreach (var o in neighbours)
        {
            if (ReferenceEquals(o, bld)) continue;
            var g = o.Footprint;
            bool overlapZ = MathF.Min(f.MaxZ, g.MaxZ) - MathF.Max(f.MinZ, g.MinZ) > 1f;
            bool overlapX = MathF.Min(f.MaxX, g.MaxX) - MathF.Max(f.MinX, g.MinX) > 1f;
            bool hit = side switch
            {
                Side.East => overlapZ && MathF.Abs(g.MinX - f.MaxX) < gap,
                Side.West => overlapZ && MathF.Abs(g.MaxX - f.MinX) < gap,
                Side.North => overlapX && MathF.Abs(g.MaxZ - f.MinZ) < gap,
                _ => overlapX && MathF.Abs(g.MinZ - f.MaxZ) < gap,
            };
            if (hit) return true;
        }
        return false;
    }
}
