namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the garage's wiring uses

/// <summary>
/// One vehicle's stats as the garage's bars show them (0..100), their limits, what one
/// upgrade adds, and working copies of the stored counters. Nothing here is stored.
/// </summary>
public sealed class VehicleUpgradeData
{
    public string name = "";
    public int currentBusIndex;
    public float SpeedMax = 100;
    public float HandlingMax = 100;
    public float BreaksMax = 100;
    public float RoadGripMax = 100;
    public int VideosToUnlockBus;
    public float speed;
    public float handling;
    public float breaks;
    public float roadGrip;
    public float durability;
    public int speedUpgradeAmount = UpgradeSpecs.LevelStep;
    public int handlingUpgradeAmount = UpgradeSpecs.LevelStep;
    public int breaksUpgradeAmount = UpgradeSpecs.LevelStep;
    public int roadGripUpgradeAmount = UpgradeSpecs.LevelStep;
    public int speedUpgradeCounter;
    public int breakUpgradeCounter;
    public int gripUpgradeCounter;
    public int handlingUpgradeCounter;
    public int unlockBusVideoCounter;

    public void SpeedUpgrade() => Upgrade(UpgradeSpec.Speed);
    public void HandlingUpgrade() => Upgrade(UpgradeSpec.Handling);
    public void BreaksUpgrade() => Upgrade(UpgradeSpec.Breaks);
    public void RoadGripUpgrade() => Upgrade(UpgradeSpec.RoadGrip);

    /// <summary>One bought level: the amount is added while the stat is below its limit, and the stat never ends above it.</summary>
    public void Upgrade(UpgradeSpec spec)
    {
        ref float stat = ref Stat(spec);
        float max = Max(spec);
        if (stat < max) stat += Amount(spec);
        if (stat > max) stat = max;
    }

    public ref float Stat(UpgradeSpec spec)
    {
        switch (spec)
        {
            case UpgradeSpec.Speed: return ref speed;
            case UpgradeSpec.Handling: return ref handling;
            case UpgradeSpec.Breaks: return ref breaks;
            case UpgradeSpec.RoadGrip: return ref roadGrip;
            default: throw new ArgumentOutOfRangeException(nameof(spec), spec, null);
        }
    }

    public ref int Counter(UpgradeSpec spec)
    {
        switch (spec)
        {
            case UpgradeSpec.Speed: return ref speedUpgradeCounter;
            case UpgradeSpec.Handling: return ref handlingUpgradeCounter;
            case UpgradeSpec.Breaks: return ref breakUpgradeCounter;
            case UpgradeSpec.RoadGrip: return ref gripUpgradeCounter;
            default: throw new ArgumentOutOfRangeException(nameof(spec), spec, null);
        }
    }

    public float Max(UpgradeSpec spec) => spec switch
    {
        UpgradeSpec.Speed => SpeedMax,
        UpgradeSpec.Handling => HandlingMax,
        UpgradeSpec.Breaks => BreaksMax,
        UpgradeSpec.RoadGrip => RoadGripMax,
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, null),
    };

    public int Amount(UpgradeSpec spec) => spec switch
    {
        UpgradeSpec.Speed => speedUpgradeAmount,
        UpgradeSpec.Handling => handlingUpgradeAmount,
        UpgradeSpec.Breaks => breaksUpgradeAmount,
        UpgradeSpec.RoadGrip => roadGripUpgradeAmount,
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, null),
    };

    public VehicleUpgradeData Copy() => (VehicleUpgradeData)MemberwiseClone();
}
