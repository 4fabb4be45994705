using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>
/// What a town's build needs besides its objects: the layout, its navigation and the merged
/// scenery meshes. The same for every light (the style reaches the shared materials), and made
/// on a worker while a loading screen shows.
/// </summary>
public sealed record PreparedTown(
    TownLayout Layout,
    TownNavMeshes Navigation,
    IReadOnlyList<(SceneryLayer Layer, Mesh Mesh)> Scenery,
    Mesh Hills,
    Mesh Ground) : IPreparedMeshes
{
    public IEnumerable<Mesh> Meshes => Scenery.Select(s => s.Mesh).Append(Hills).Append(Ground);

    /// <summary>The default town, ready to build: what the menu and the ride scenes prepare.</summary>
    public static PreparedTown OfDefaultTown() => TownBuilder.Prepare(TownGenerator.Generate());
}
