/*
 * Builds the physical shape of the town from its layout, as plain boxes separate from the drawn
 * meshes. BuildColliders groups them under one object per theme: ground, kerbs, walls, buildings
 * and props. Solid and Slab turn a rectangle and heights into a centre and size, and Box adds the
 * collider, so one object carries many. Only the ground and the kerbs are put on the Ground layer
 * here. Wall runs and the land behind a forecourt come from the same helpers the scenery uses,
 * which keeps the two in step.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.World.Scenery;
using static TukTukTown.Game.World.TownMetrics;

namespace TukTukTown.Game.World;

public static partial class TownBuilder
{
    private static void BuildColliders(SceneObject holder, TownLayout layout)
    {
        int groundLayer = Layers.NameToLayer("Ground");

        // The ground: one big slab whose top is the road.
        var ground = new SceneObject("Ground", holder.Transform) { Layer = groundLayer };
        var far = layout.Bounds.Inset(-400f);
        // Centred at -1 and 2 high, the box has its top exactly at road height 0.
        Box(ground, new Vector3(far.Center.X, -1f, far.Center.Y), new Vector3(far.Width, 2f, far.Depth));

        // Blocks stand a kerb above the road; a fuel block is low where vehicles drive in.
        var kerbs = new SceneObject("Kerbs", holder.Transform) { Layer = groundLayer };
        // Holds block indices, since FuelStation.Block is an index into layout.Blocks; the loops
        // below test the same index.
        var fuelBlocks = new HashSet<int>();
        foreach (var f in layout.FuelStations) fuelBlocks.Add(f.Block);
        for (int i = 0; i < layout.Blocks.Count; i++)
        {
            var b = layout.Blocks[i];
            if (!fuelBlocks.Contains(i)) Slab(kerbs, b.Rect, PavementHeight);
        }
        foreach (var p in layout.Pavements)
        {
            // Pieces inside an ordinary block are already under its slab.
            bool covered = false;
            // The piece's centre decides which block it lies in; pieces round a fuel block or
            // outside the blocks stay uncovered and get their own slab.
            for (int i = 0; i < layout.Blocks.Count; i++)
                covered |= !fuelBlocks.Contains(i) && layout.Blocks[i].Rect.Contains(p.Center.X, p.Center.Y);
            if (!covered) Slab(kerbs, p, PavementHeight);
        }
        // With the fuel block's slab skipped above, only the land behind the forecourt is raised,
        // so the forecourt stays at road level.
        foreach (var f in layout.FuelStations) Slab(kerbs, Behind(layout.Blocks[f.Block].Inner, f), PavementHeight);

        var walls = new SceneObject("Walls", holder.Transform);
        // The collider is 2.5 high, taller than the drawn wall of WallHeight.
        foreach (var run in TownEdgeMesh.WallRuns(layout.Bounds)) Solid(walls, run, 0, 2.5f);

        var buildings = new SceneObject("Buildings", holder.Transform);
        foreach (var b in layout.Buildings) Solid(buildings, b.Footprint, PavementHeight, b.Height + 1f);
        foreach (var s in new[] { layout.NorthStation, layout.SouthStation })
        {
            Solid(buildings, s.Hall, PavementHeight, s.HallHeight + 3f);
            Solid(buildings, TownRect.FromCenter(s.Tower.X, s.Tower.Y, s.Kind == StationKind.Railway ? 6f : 2.4f, s.Kind == StationKind.Railway ? 6f : 2.4f), PavementHeight, s.TowerHeight);
        }

        var props = new SceneObject("Props", holder.Transform);
        foreach (var l in layout.Lamps) Solid(props, TownRect.FromCenter(l.Position.X, l.Position.Z, 0.36f, 0.36f), l.Position.Y, LampMesh.PostHeight);
        foreach (var t in layout.Trees)
        {
            // Only where a vehicle can get at them: not beyond the wall or inside a ring of houses.
            if (!layout.Bounds.Contains(t.Foot.X, t.Foot.Z) || InCourtyard(layout, t.Foot)) continue;
            // The box covers the trunk, not the crown: a 10 m tree gets 0.6 m, while a 5 m one
            // would get 0.3 and is held at 0.35.
            float w = MathF.Max(0.35f, t.Height * 0.06f);
            Solid(props, TownRect.FromCenter(t.Foot.X, t.Foot.Z, w, w), t.Foot.Y, t.Height * 0.5f);
        }
        foreach (var s in layout.Stalls) Solid(props, TownRect.FromCenter(s.Place.Position.X, s.Place.Position.Z, s.Width, s.Width), PavementHeight, 2.4f);
        foreach (var p in layout.Props)
        {
            var c = p.Place.Position;
            // Benches, bins and bus shelters match no case and get no collider.
            switch (p.Kind)
            {
                case StreetPropKind.Fountain:
                    Solid(props, TownRect.FromCenter(c.X, c.Z, 6f, 6f), c.Y, 1.2f);
                    break;
                case StreetPropKind.Hedge:
                    // A hedge runs across its forward direction: facing along Z with length 4, it
                    // becomes 4 m in X and 0.8 m in Z.
                    bool alongX = MathF.Abs(p.Place.Forward.Z) > 0.5f;
                    Solid(props, TownRect.FromCenter(c.X, c.Z, alongX ? p.Length : 0.8f, alongX ? 0.8f : p.Length), c.Y, 0.9f);
                    break;
                case StreetPropKind.Planter:
                    Solid(props, TownRect.FromCenter(c.X, c.Z, 1.4f, 1.4f), c.Y, 0.7f);
                    break;
            }
        }
        foreach (var f in layout.FuelStations)
        {
            var cr = f.Canopy;
            // Four canopy posts, 1.5 m in from the corners, starting at 0 because the forecourt is
            // not raised.
            foreach (var (x, z) in new[] { (cr.MinX + 1.5f, cr.MinZ + 1.5f), (cr.MaxX - 1.5f, cr.MinZ + 1.5f), (cr.MinX + 1.5f, cr.MaxZ - 1.5f), (cr.MaxX - 1.5f, cr.MaxZ - 1.5f) })
                Solid(props, TownRect.FromCenter(x, z, 0.4f, 0.4f), 0, f.CanopyHeight);
            foreach (var pump in f.Pumps) Solid(props, TownRect.FromCenter(pump.Position.X, pump.Position.Z, 0.9f, 0.9f), 0, 1.9f);
        }
    }

    /// <summary>
    /// Tests the inner land of a Buildings block, so trees on its pavement band still get a
    /// collider.
    /// </summary>
    private static bool InCourtyard(TownLayout layout, Vector3 p)
    {
        foreach (var b in layout.Blocks)
            if (b.Kind == BlockKind.Buildings && b.Inner.Contains(p.X, p.Z)) return true;
        return false;
    }

    /// <summary>
    /// The centre is local to the object, yet callers pass world coordinates, so the holders must
    /// stay unmoved and unturned at the origin.
    /// </summary>
    private static void Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = center;
    }

    /// <summary>A box standing on y over the rectangle, height tall.</summary>
    private static void Solid(SceneObject o, TownRect r, float y, float height) =>
        Box(o, r.CenterAt(y + height / 2), new Vector3(r.Width, height, r.Depth));

    /// <summary>A slab from a metre under the road up to top, so nothing slips under its edge.</summary>
    private static void Slab(SceneObject o, TownRect r, float top) =>
        Box(o, r.CenterAt((top - 1f) / 2), new Vector3(r.Width, top + 1f, r.Depth));
}
