namespace TukTukTown.Game.Garage;

/// <summary>The four upgradable stats of a vehicle on the garage's 0..100 scale.</summary>
public readonly record struct GarageStats(float Speed, float Handling, float Breaks, float RoadGrip)
{
    public float this[UpgradeSpec spec] => spec switch
    {
        UpgradeSpec.Speed => Speed,
        UpgradeSpec.Handling => Handling,
        UpgradeSpec.Breaks => Breaks,
        UpgradeSpec.RoadGrip => RoadGrip,
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, null),
    };
}
