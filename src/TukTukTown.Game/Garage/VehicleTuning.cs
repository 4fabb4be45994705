using TukTukTown.Engine.Storage;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Garage;

/// <summary>
/// What the bought upgrades do to a vehicle in a ride. A stat's bar gains points out of 100 with
/// each level, and the values behind the stat grow by the same share of themselves: five speed
/// levels fill 25 more points of the bar and give 25 % more top speed. So the bars and the
/// driving cannot disagree.
/// </summary>
public static class VehicleTuning
{
    /// <summary>The vehicle's setup with the stored upgrade levels in effect.</summary>
    public static VehicleSetup Tuned(int index)
    {
        var setup = VehicleFactory.SetupOf(VehicleCatalog.Get(index));
        Span<int> levels = stackalloc int[UpgradeStats.All.Length];
        foreach (var stat in UpgradeStats.All)
            levels[(int)stat] = Math.Clamp(Prefs.GetInt(UpgradeStats.CounterKey(stat, index)), 0, UpgradeStats.MaxLevel);
        Apply(setup, GarageCatalog.Get(index), levels);
        return setup;
    }

    /// <summary>The share a stat's values grow by at a level: the bar's gain in points, as a fraction of 100 (capped at the bar's limit).</summary>
    public static float Gain(GarageVehicle vehicle, UpgradeStat stat, int level)
    {
        float start = Pick(vehicle.Start, stat);
        float reached = MathF.Min(start + UpgradeStats.LevelStep * Math.Clamp(level, 0, UpgradeStats.MaxLevel), Pick(vehicle.Max, stat));
        return (reached - start) / 100f;
    }

    public static void Apply(VehicleSetup setup, GarageVehicle vehicle, ReadOnlySpan<int> levels)
    {
        float speed = 1 + Gain(vehicle, UpgradeStat.Speed, levels[(int)UpgradeStat.Speed]);
        float handling = 1 + Gain(vehicle, UpgradeStat.Handling, levels[(int)UpgradeStat.Handling]);
        float brakes = 1 + Gain(vehicle, UpgradeStat.Breaks, levels[(int)UpgradeStat.Breaks]);
        float grip = 1 + Gain(vehicle, UpgradeStat.RoadGrip, levels[(int)UpgradeStat.RoadGrip]);
        setup.MaxSpeed *= speed;
        // The same pull at the higher top speed: it gets there, not just in theory.
        setup.EngineForce *= speed;
        setup.SteerSpeed *= handling;
        setup.TopSpeedSteerAngle *= handling;
        setup.SteerRampTime /= handling;
        setup.BrakeForce *= brakes;
        setup.HandbrakeForce *= brakes;
        setup.Grip *= grip;
    }

    private static float Pick(GarageStats s, UpgradeStat stat) => stat switch
    {
        UpgradeStat.Speed => s.Speed,
        UpgradeStat.Handling => s.Handling,
        UpgradeStat.Breaks => s.Breaks,
        _ => s.RoadGrip,
    };
}
