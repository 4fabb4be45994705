/*
 * Holds one vehicle's four stats, limits, step amounts and counters as mutable fields, and picks
 * among them by UpgradeStat. GarageVehicle.Upgrades fills a record from the catalogue, and
 * UpgradeSystem keeps a working copy beside an authored one. Upgrade raises a stat in place but
 * leaves its counter alone; UpgradeSystem.Refresh writes both through Stat and Counter, which
 * brings them back in step.
 */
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
    /// <summary>
    /// The limits default to the top of the 0..100 scale; GarageVehicle.Upgrades replaces all four.
    /// </summary>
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
    /// <summary>
    /// Only Upgrade reads these amounts. UpgradeSystem.Refresh multiplies UpgradeStats.LevelStep
    /// itself, so a different amount here lasts until the next refresh.
    /// </summary>
    public int speedUpgradeAmount = UpgradeStats.LevelStep;
    public int handlingUpgradeAmount = UpgradeStats.LevelStep;
    public int breaksUpgradeAmount = UpgradeStats.LevelStep;
    public int roadGripUpgradeAmount = UpgradeStats.LevelStep;
    public int speedUpgradeCounter;
    public int breakUpgradeCounter;
    public int gripUpgradeCounter;
    public int handlingUpgradeCounter;
    public int unlockBusVideoCounter;

    public void SpeedUpgrade() => Upgrade(UpgradeStat.Speed);
    public void HandlingUpgrade() => Upgrade(UpgradeStat.Handling);
    public void BreaksUpgrade() => Upgrade(UpgradeStat.Breaks);
    public void RoadGripUpgrade() => Upgrade(UpgradeStat.RoadGrip);

    /// <summary>One bought level: the amount is added while the stat is below its limit, and the stat never ends above it.</summary>
    public void Upgrade(UpgradeStat stat)
    {
        // A ref local, so the additions below change the record's own field and not a copy.
        ref float value = ref Stat(stat);
        float max = Max(stat);
        // With a limit of 65 and a step of 5, 60 becomes 65 and stays there; 63 becomes 68 and the
        // next line cuts it to 65.
        if (value < max) value += Amount(stat);
        if (value > max) value = max;
    }

    /// <summary>
    /// Returned by reference so that callers can assign to the stat as well as read it.
    /// </summary>
    public ref float Stat(UpgradeStat stat)
    {
        switch (stat)
        {
            case UpgradeStat.Speed: return ref speed;
            case UpgradeStat.Handling: return ref handling;
            case UpgradeStat.Breaks: return ref breaks;
            case UpgradeStat.RoadGrip: return ref roadGrip;
            default: throw new ArgumentOutOfRangeException(nameof(stat), stat, null);
        }
    }

    public ref int Counter(UpgradeStat stat)
    {
        switch (stat)
        {
            case UpgradeStat.Speed: return ref speedUpgradeCounter;
            case UpgradeStat.Handling: return ref handlingUpgradeCounter;
            case UpgradeStat.Breaks: return ref breakUpgradeCounter;
            case UpgradeStat.RoadGrip: return ref gripUpgradeCounter;
            default: throw new ArgumentOutOfRangeException(nameof(stat), stat, null);
        }
    }

    public float Max(UpgradeStat stat) => stat switch
    {
        UpgradeStat.Speed => SpeedMax,
        UpgradeStat.Handling => HandlingMax,
        UpgradeStat.Breaks => BreaksMax,
        UpgradeStat.RoadGrip => RoadGripMax,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };

    public int Amount(UpgradeStat stat) => stat switch
    {
        UpgradeStat.Speed => speedUpgradeAmount,
        UpgradeStat.Handling => handlingUpgradeAmount,
        UpgradeStat.Breaks => breaksUpgradeAmount,
        UpgradeStat.RoadGrip => roadGripUpgradeAmount,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };

    /// <summary>
    /// A shallow copy is enough while the fields are numbers and an immutable string; a list or
    /// array added here would be shared between the authored and working records.
    /// </summary>
    public VehicleUpgradeData Copy() => (VehicleUpgradeData)MemberwiseClone();
}
