/*
 * Turns a ParkingLayout into scene objects under one root. Build paints the lot and the houses
 * into a single canvas, makes one renderer per resulting mesh, then adds lamps, colliders and the
 * named places, and hands everything to a ParkingGround, which applies the style. Visible shapes
 * and colliders are made separately from the same layout, so a size or inset changed in Scenery
 * usually needs the same change in Colliders.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// Creates the parking scene's static ground under a root "Parking": the lot with its painted
/// bays, planted islands and walls, lamps, a street of houses beyond the wall, colliders, and
/// the named places the parking level uses.
/// </summary>
public static class ParkingGroundBuilder
{
    private static readonly Color LotAsphalt = Color.FromHex("#55595F");
    private static readonly Color WallConcrete = Color.FromHex("#C9C2B4");
    private static readonly Color WallStripe = Color.FromHex("#F2C14E");

    public static ParkingGround Build(ParkingLayout layout, TownStyle style, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(style);
        var root = new SceneObject("Parking", parent);
        var solid = new Material(Color.White, "ParkingSolid");
        // Four layers share one material object, so tinting it once reaches them all. Every layer
        // the canvas returns needs an entry here, or the lookup in the mesh loop throws.
        var materials = new Dictionary<SceneryLayer, Material>
        {
            [SceneryLayer.Solid] = solid,
            [SceneryLayer.Near] = solid,
            [SceneryLayer.Detail] = solid,
            [SceneryLayer.Panes] = solid,
            [SceneryLayer.Glass] = new Material(Color.White, "ParkingGlass"),
            [SceneryLayer.Lamp] = new Material(Color.White, "ParkingLamp"),
            [SceneryLayer.LightPool] = new Material(Color.White, "ParkingLightPool") { Transparent = true, Unlit = true },
        };

        // The lot is small: one cell holds all of it.
        var area = layout.Lot.Inset(-60f);
        var canvas = new SceneryCanvas(_ => 1000f, (new Vector2(area.MinX, area.MinZ), new Vector2(area.MaxX, area.MaxZ)));
        var brush = canvas.At(Vector3.Zero);
        Scenery(brush, layout);
        foreach (var b in Houses(layout)) BuildingMesh.Add(brush, b, [Side.East, Side.West]);

        var holder = new SceneObject("Scenery", root.Transform);
        var batches = new List<MeshRenderer>();
        var pools = new List<MeshRenderer>();
        foreach (var (layer, mesh) in canvas.ToMeshes("Parking"))
        {
            var r = MeshRenderer.Attach(new SceneObject(mesh.Name, holder.Transform), mesh, materials[layer], isStatic: false);
            batches.Add(r);
            // Pools are listed twice: among the batches like any other renderer, and on their own
            // so that the style can switch them off.
            if (layer == SceneryLayer.LightPool) pools.Add(r);
        }
        batches.Add(MeshRenderer.Attach(new SceneObject("Ground", holder.Transform), TownEdgeMesh.Ground(layout.Lot), solid, isStatic: false));

        var lampHolder = new SceneObject("Lamps", root.Transform);
        var lights = new List<PointLight>();
        for (int i = 0; i < layout.Lamps.Count; i++)
        {
            var light = SceneObject.Create(Name(i), LampMesh.HeadOf(layout.Lamps[i]), lampHolder.Transform).AddComponent<PointLight>();
            // Only the range is fixed here; colour, intensity and on or off come from the style.
            light.Range = 18f;
            lights.Add(light);
        }
        Colliders(root, layout);

        var places = new SceneObject("Places", root.Transform);
        var spawns = Many(places, "SpawnPoints", layout.SpawnPoints);
        var obstacles = Many(places, "ObstaclePlaces", layout.ObstaclePlaces);
        var spots = Many(places, "Spots", layout.Spots.Select(s => s.Place).ToList());
        return new ParkingGround(root, layout, batches, pools, materials, lights, spawns, obstacles, spots, style);
    }

    private static void Scenery(SceneryBrush brush, ParkingLayout layout)
    {
        var b = brush.Solid;
        var lot = layout.Lot;
        StreetMesh.Flat(b, lot, 0.005f, LotAsphalt);
        // The paint lies 2.5 cm above the asphalt, since surfaces at the same height would flicker
        // through each other.
        foreach (var line in layout.Lines) StreetMesh.Flat(b, line, 0.03f, SceneryColors.Paint);
        foreach (var island in layout.Islands)
        {
            StreetMesh.Slab(b, island, 0.2f, SceneryColors.Grass, SceneryColors.Kerb);
            var c = island.Center;
            // The tree stands at 0.2, the top of the island's slab. Center is two-dimensional, so
            // its Y is the world's Z.
            TreeMesh.Add(brush, new TreePlace(new Vector3(c.X, 0.2f, c.Y), 7f, 2.4f, SceneryColors.Hedge, 0));
        }
        float h = layout.WallHeight;
        // The inset of 0.6 must match the one in Colliders, or vehicles would hit a wall away from
        // where it is drawn.
        foreach (var run in TownEdgeMesh.WallRuns(lot.Inset(0.6f)))
        {
            LowPoly.Box(b, new Vector3(run.MinX, 0, run.MinZ), new Vector3(run.MaxX, h, run.MaxZ), WallConcrete);
            LowPoly.Box(b, new Vector3(run.MinX - 0.05f, h, run.MinZ - 0.05f), new Vector3(run.MaxX + 0.05f, h + 0.15f, run.MaxZ + 0.05f), WallStripe);
        }
        foreach (var l in layout.Lamps) LampMesh.Add(brush, l);
        foreach (var t in layout.Trees) TreeMesh.Add(brush, t);
    }

    /// <summary>A row of houses behind the north wall, across a pavement, so the lot sits in a town.</summary>
    private static IEnumerable<Building> Houses(ParkingLayout layout)
    {
        var lot = layout.Lot;
        float z1 = lot.MinZ - 12f, z0 = z1 - 12f;
        int i = 0;
        // Houses are 10.6 wide at a step of 11, leaving gaps of 0.4. For a lot from -32 to 32, x
        // runs from -42 to 24 and gives seven houses; the next, at 35, fails because 35 + 9
        // exceeds 42.
        for (float x = lot.MinX - 10f; x + 9f <= lot.MaxX + 10f; x += 11f, i++)
        {
            var facade = TownPalette.Facades[(i * 5 + 3) % TownPalette.Facades.Length];
            // Variety comes from the index alone, so the same lot gets the same street each time.
            // The floor count, 2 + i * 7 % 4, runs 2, 5, 4, 3 and repeats.
            yield return new Building(new TownRect(x, z0, x + 10.6f, z1), 2 + i * 7 % 4, Side.South, facade, TownPalette.Cream,
                TownPalette.FlatRoofs[i % TownPalette.FlatRoofs.Length], (WindowPattern)(i % 4), (RoofKind)(i % 3), null, i % 4);
        }
    }

    private static void Colliders(SceneObject root, ParkingLayout layout)
    {
        var holder = new SceneObject("Colliders", root.Transform);
        var ground = new SceneObject("Ground", holder.Transform) { Layer = Layers.NameToLayer("Ground") };
        var far = layout.Lot.Inset(-200f);
        // Centred at -1 and 2 thick, the box has its top at height 0. It reaches 200 beyond the
        // lot on each side, so there is still ground under the street outside.
        Box(ground, new Vector3(far.Center.X, -1f, far.Center.Y), new Vector3(far.Width, 2f, far.Depth));
        var walls = new SceneObject("Walls", holder.Transform);
        foreach (var run in TownEdgeMesh.WallRuns(layout.Lot.Inset(0.6f)))
            Box(walls, run.CenterAt(layout.WallHeight / 2), new Vector3(run.Width, layout.WallHeight + 0.3f, run.Depth));
        foreach (var island in layout.Islands) Box(walls, island.CenterAt(0.1f), new Vector3(island.Width, 0.2f, island.Depth));
        // The 0.36 square is also what ParkingGrid blocks for a lamp, so planned routes and
        // collisions agree on the post's size.
        foreach (var l in layout.Lamps) Box(walls, l.Position + new Vector3(0, LampMesh.PostHeight / 2, 0), new Vector3(0.36f, LampMesh.PostHeight, 0.36f));
    }

    /// <summary>
    /// Each call adds another collider to the same object, so the position goes into the collider's
    /// own centre and not into the object's transform.
    /// </summary>
    private static void Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = center;
    }

    /// <summary>
    /// Keeps the order of the layout: child i and list entry i both stand for places[i], so an
    /// index chosen from the layout also finds the scene object.
    /// </summary>
    private static List<SceneObject> Many(SceneObject parent, string name, IReadOnlyList<TownPlace> places)
    {
        var holder = new SceneObject(name, parent.Transform);
        var list = new List<SceneObject>(places.Count);
        for (int i = 0; i < places.Count; i++)
        {
            var o = new SceneObject(Name(i), holder.Transform);
            o.Transform.SetPositionAndRotation(places[i].Position, places[i].Rotation);
            list.Add(o);
        }
        return list;
    }

    /// <summary>
    /// These names form part of the scene paths, so they must not depend on the machine's culture.
    /// </summary>
    private static string Name(int i) => i.ToString(CultureInfo.InvariantCulture);
}
