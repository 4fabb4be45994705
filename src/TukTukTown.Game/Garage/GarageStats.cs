namespace TukTukTown.Game.Garage;

/// <summary>The four upgradable stats of a vehicle on the garage's 0..100 scale.</summary>
public readonly record struct GarageStats(float Speed, float Handling, float Breaks, float RoadGrip)
{
    public float this[UpgradeStat stat] => stat switch
    {
        UpgradeStat.Speed => Speed,
        UpgradeStat.Handling => Handling,
        UpgradeStat.Breaks => Breaks,
        UpgradeStat.RoadGrip => RoadGrip,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };
}
