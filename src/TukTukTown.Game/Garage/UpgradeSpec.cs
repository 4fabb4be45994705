namespace TukTukTown.Game.Garage;

/// <summary>The four upgradable specs of a vehicle, in the order the garage lists them.</summary>
public enum UpgradeSpec
{
    Speed,
    Handling,
    Breaks,
    RoadGrip,
}
