using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// Creates the scene objects of a town under one root "Town": merged scenery ("Town/Scenery"),
/// street lamps ("Town/Lamps"), static colliders ("Town/Colliders"), the named places
/// ("Town/Places/..."), traffic paths and zones ("Town/Traffic/...") and both navigation
/// meshes ("Town/Navigation/Roads" and ".../Walkways").
/// </summary>
public static partial class TownBuilder
{
    /// <summary>
    /// Scenery is merged per square cell: walls, roofs and windows in cells small enough to cull
    /// (a 125 m cell in view drew most of a district past a short draw distance), trim, lamps and
    /// details (drawn only near the camera) in the same size, the light pools in a few big cells.
    /// </summary>
    public static float CellSize(SceneryLayer layer) => layer switch
    {
        SceneryLayer.Solid or SceneryLayer.Panes or SceneryLayer.Glass or SceneryLayer.Near or SceneryLayer.Lamp => 62.5f,
        SceneryLayer.Detail => 40f,
        _ => 250f,
    };


    public static Town Build(TownLayout layout, TownStyle style, Transform? parent = null) => Build(Prepare(layout), style, parent);

    /// <summary>The pure-data part of a town: navigation and merged meshes. Touches no scene object, so a worker may make it.</summary>
    public static PreparedTown Prepare(TownLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var town = new PreparedTown(layout, TownNavigation.Build(layout), SceneryMeshes(layout),
            TownEdgeMesh.Hills(layout.Bounds, layout.Seed), TownEdgeMesh.Ground(layout.Bounds));
        // Each box is measured over every vertex on first use: here, not in the first frame that
        // shows the town (14 ms of the menu's first frame).
        foreach (var mesh in town.Meshes) _ = mesh.Bounds;
        return town;
    }

    /// <summary>
    /// Creates the town's objects from its prepared data: the main-thread part of a build. With
    /// <paramref name="later"/> (a scene built over frames) the colliders are made in a part of their own.
    /// </summary>
    public static Town Build(PreparedTown prepared, TownStyle style, Transform? parent = null, Action<Action>? later = null)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        ArgumentNullException.ThrowIfNull(style);
        var layout = prepared.Layout;
        var root = new SceneObject("Town", parent);
        var navigation = prepared.Navigation;
        var solid = new Material(Color.White, "TownSolid");
        var materials = new Dictionary<SceneryLayer, Material>
        {
            [SceneryLayer.Solid] = solid,
            [SceneryLayer.Near] = solid,
            [SceneryLayer.Panes] = solid,
            [SceneryLayer.Detail] = solid,
            [SceneryLayer.Glass] = new Material(Color.White, "TownGlass"),
            [SceneryLayer.Lamp] = new Material(Color.White, "TownLamp"),
            [SceneryLayer.LightPool] = new Material(Color.White, "TownLightPool") { Transparent = true, Unlit = true },
        };
        var (batches, layers) = BuildScenery(root, prepared, materials);
        var detail = root.AddComponent<TownDetail>();
        detail.near = layers[SceneryLayer.Near];
        detail.details = layers[SceneryLayer.Detail];
        detail.panes = layers[SceneryLayer.Panes];
        detail.glass = layers[SceneryLayer.Glass];
        detail.lamps = layers[SceneryLayer.Lamp];
        var lamps = BuildLamps(root, layout);
        var colliders = new SceneObject("Colliders", root.Transform);
        (later ?? (part => part()))(() => BuildColliders(colliders, layout));
        var places = BuildPlaces(root, layout);
        var nav = new SceneObject("Navigation", root.Transform);
        new SceneObject("Roads", nav.Transform).AddComponent<NavMeshSurface>().Mesh = navigation.Roads;
        new SceneObject("Walkways", nav.Transform).AddComponent<NavMeshSurface>().Mesh = navigation.Walkways;
        var town = new Town(root, layout, navigation, batches, layers[SceneryLayer.LightPool], materials, lamps, places, detail, style);
        root.AddComponent<TownRoot>().town = town;
        return town;
    }

    private static List<PointLight> BuildLamps(SceneObject root, TownLayout layout)
    {
        var holder = new SceneObject("Lamps", root.Transform);
        var lights = new List<PointLight>(layout.Lamps.Count);
        for (int i = 0; i < layout.Lamps.Count; i++)
        {
            var o = SceneObject.Create(i.ToString(System.Globalization.CultureInfo.InvariantCulture), LampMesh.HeadOf(layout.Lamps[i]), holder.Transform);
            var light = o.AddComponent<PointLight>();
            light.Range = 15f;
            lights.Add(light);
        }
        return lights;
    }
}
