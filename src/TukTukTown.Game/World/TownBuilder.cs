using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Content.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// Creates the scene objects of a town under one root "Town": merged scenery ("Town/Scenery"),
/// street lamps ("Town/Lamps"), static colliders ("Town/Colliders"), the named places
/// ("Town/Places/..."), traffic paths and zones ("Town/Traffic/...") and both navigation
/// meshes ("Town/Navigation/Roads" and ".../Walkways").
/// </summary>
public static partial class TownBuilder
{
    /// <summary>Scenery is merged per square cell of this size: small enough to cull, big enough for few draws.</summary>
    public const float CellSize = 125f;

    public static Town Build(TownLayout layout, TownStyle style, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(style);
        var root = new SceneObject("Town", parent);
        var navigation = TownNavigation.Build(layout);
        var materials = new Dictionary<SceneryLayer, Material>
        {
            [SceneryLayer.Solid] = new Material(Color.White, "TownSolid"),
            [SceneryLayer.Glass] = new Material(Color.White, "TownGlass"),
            [SceneryLayer.Lamp] = new Material(Color.White, "TownLamp"),
            [SceneryLayer.LightPool] = new Material(Color.White, "TownLightPool") { Transparent = true, Unlit = true },
        };
        var (batches, pools) = BuildScenery(root, layout, materials);
        var lamps = BuildLamps(root, layout);
        BuildColliders(root, layout);
        var places = BuildPlaces(root, layout);
        var nav = new SceneObject("Navigation", root.Transform);
        new SceneObject("Roads", nav.Transform).AddComponent<NavMeshSurface>().Mesh = navigation.Roads;
        new SceneObject("Walkways", nav.Transform).AddComponent<NavMeshSurface>().Mesh = navigation.Walkways;
        return new Town(root, layout, navigation, batches, pools, materials, lamps, places, style);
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
