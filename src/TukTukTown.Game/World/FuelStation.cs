using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// A filling station on a block's road side: a drive-over apron from the road, a forecourt with
/// pump islands under a canopy, a kiosk behind, and the trigger box where a vehicle halts.
/// </summary>
public sealed record FuelStation(
    int Block,
    Side Front,
    TownRect Apron,
    TownRect Forecourt,
    TownRect Canopy,
    float CanopyHeight,
    TownRect Kiosk,
    IReadOnlyList<TownPlace> Pumps,
    Vector3 TriggerCenter,
    Vector3 TriggerSize,
    TownPlace Halt);
