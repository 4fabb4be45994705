using TukTukTown.Engine.Navigation;

namespace TukTukTown.Game.World;

/// <summary>
/// The town's two navigation meshes: roads for vehicles and the GPS route (query with
/// <see cref="NavAreas.Vehicles"/>), walkways for people (query with <see cref="NavAreas.Walkers"/>).
/// </summary>
public sealed record TownNavMeshes(NavMesh Roads, NavMesh Walkways);
