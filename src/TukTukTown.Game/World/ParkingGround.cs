/*
 * Keeps hold of a built parking ground and restyles it in place. ApplyStyle writes to the shared
 * materials, the light pools and the lamps, so a change of style needs no new meshes. The
 * constructor takes over the collections it is given without copying them, then applies the first
 * style.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// A built parking ground: its root "Parking", the layout, the merged scenery, its lamps and the
/// named places ("Parking/Places/SpawnPoints/i", ".../ObstaclePlaces/i", ".../Spots/i").
/// </summary>
public sealed class ParkingGround
{
    private readonly Dictionary<SceneryLayer, Material> materials;
    private readonly List<MeshRenderer> pools;

    internal ParkingGround(SceneObject root, ParkingLayout layout, List<MeshRenderer> batches, List<MeshRenderer> pools, Dictionary<SceneryLayer, Material> materials,
        List<PointLight> lamps, List<SceneObject> spawns, List<SceneObject> obstacles, List<SceneObject> spots, TownStyle style)
    {
        Root = root;
        Layout = layout;
        Batches = batches;
        this.pools = pools;
        this.materials = materials;
        Lamps = lamps;
        SpawnPoints = spawns;
        ObstaclePlaces = obstacles;
        Spots = spots;
        // Comes last because ApplyStyle reads the materials, pools and lamps assigned above.
        ApplyStyle(style);
    }

    public SceneObject Root { get; }
    public ParkingLayout Layout { get; }
    public IReadOnlyList<MeshRenderer> Batches { get; }
    public IReadOnlyList<PointLight> Lamps { get; }
    public IReadOnlyList<SceneObject> SpawnPoints { get; }
    public IReadOnlyList<SceneObject> ObstaclePlaces { get; }
    public IReadOnlyList<SceneObject> Spots { get; }
    public TownStyle Style { get; private set; } = TownStyle.Evening;

    public void ApplyStyle(TownStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        // The builder gives the near, detail and pane layers this same material, so one assignment
        // tints them all. The dictionary must hold Solid, Glass and Lamp, or the lookup throws.
        materials[SceneryLayer.Solid].Color = style.Tint;
        materials[SceneryLayer.Glass].Color = style.Tint;
        materials[SceneryLayer.Glass].Emission = style.WindowGlow;
        materials[SceneryLayer.Lamp].Emission = style.LampGlow;
        // The painted pools of light switch together with the real lights, so neither shows
        // without the other.
        foreach (var p in pools) p.Enabled = style.LampLights;
        foreach (var l in Lamps)
        {
            l.Enabled = style.LampLights;
            l.Color = style.LampColor;
            l.Intensity = style.LampIntensity;
        }
    }
}
