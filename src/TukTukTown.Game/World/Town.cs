using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// A built town: its root object, the layout it came from, its navigation meshes, the merged
/// scenery, the lamps and every named place. <see cref="ApplyStyle"/> switches between
/// lighting settings without rebuilding anything.
/// </summary>
public sealed class Town
{
    private readonly Dictionary<SceneryLayer, Material> materials;
    private readonly List<MeshRenderer> pools;
    private readonly TownDetail detail;

    internal Town(SceneObject root, TownLayout layout, TownNavMeshes navigation, List<MeshRenderer> batches, List<MeshRenderer> pools,
        Dictionary<SceneryLayer, Material> materials, List<PointLight> lamps, TownPlaces places, TownDetail detail, TownStyle style)
    {
        Root = root;
        Layout = layout;
        Navigation = navigation;
        Batches = batches;
        this.pools = pools;
        this.materials = materials;
        this.detail = detail;
        Lamps = lamps;
        Places = places;
        Style = style;
        ApplyStyle(style);
    }

    public SceneObject Root { get; }
    public TownLayout Layout { get; }
    public TownNavMeshes Navigation { get; }

    /// <summary>The merged scenery meshes: one renderer is one draw call.</summary>
    public IReadOnlyList<MeshRenderer> Batches { get; }

    public IReadOnlyList<PointLight> Lamps { get; }
    public TownPlaces Places { get; }
    public TownStyle Style { get; private set; }

    public void ApplyStyle(TownStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Style = style;
        materials[SceneryLayer.Solid].Color = style.Tint;
        materials[SceneryLayer.Glass].Color = style.Tint;
        materials[SceneryLayer.Glass].Emission = style.WindowGlow;
        materials[SceneryLayer.Lamp].Emission = style.LampGlow;
        foreach (var p in pools) p.Enabled = style.LampLights;
        // At night the lit windows are what the town is seen by, however far.
        detail.glassEverywhere = style.IsNight;
        foreach (var l in Lamps)
        {
            l.Enabled = style.LampLights;
            l.Color = style.LampColor;
            l.Intensity = style.LampIntensity;
        }
    }
}
