namespace TukTukTown.Game.Garage;

/// <summary>The four upgradable stats of a vehicle, in the order the garage lists them.</summary>
public enum UpgradeStat
{
    Speed,
    Handling,
    Breaks,
    RoadGrip,
}
