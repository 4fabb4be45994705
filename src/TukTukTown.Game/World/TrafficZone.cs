namespace TukTukTown.Game.World;

/// <summary>
/// A part of the town whose traffic starts when the player comes in: a trigger volume
/// (<see cref="Area"/> up to <see cref="Height"/>), the car and pedestrian paths it hands out
/// (indices into the layout's lists) and where each one's follower is placed, parallel to them.
/// </summary>
public sealed record TrafficZone(
    TownRect Area,
    float Height,
    IReadOnlyList<int> CarPaths,
    IReadOnlyList<TownPlace> CarSpawns,
    IReadOnlyList<int> PedestrianPaths,
    IReadOnlyList<TownPlace> PedestrianSpawns);
