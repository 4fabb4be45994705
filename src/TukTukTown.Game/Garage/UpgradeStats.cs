using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

/// <summary>What the upgrade buttons pass, where each stat's counter is stored, and what a level costs.</summary>
public static class UpgradeStats
{
    /// <summary>Upgrades a stat can take; its button is disabled from here on.</summary>
    public const int MaxLevel = 5;

    /// <summary>Bar points one level is worth: the refresh adds it per level and the ghost bar shows it.</summary>
    public const int LevelStep = 5;

    public static readonly UpgradeStat[] All = [UpgradeStat.Speed, UpgradeStat.Handling, UpgradeStat.Breaks, UpgradeStat.RoadGrip];

    /// <summary>The name a button passes ("speed", "handling", "breaks", "roadgrip").</summary>
    public static string Name(UpgradeStat stat) => stat switch
    {
        UpgradeStat.Speed => "speed",
        UpgradeStat.Handling => "handling",
        UpgradeStat.Breaks => "breaks",
        UpgradeStat.RoadGrip => "roadgrip",
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };

    /// <summary>The stat a button's name means, letter case ignored; false for any other text.</summary>
    public static bool TryParse(string? name, out UpgradeStat stat)
    {
        foreach (var s in All)
        {
            if (string.Equals(name, Name(s), StringComparison.OrdinalIgnoreCase))
            {
                stat = s;
                return true;
            }
        }
        stat = default;
        return false;
    }

    /// <summary>The stored key of the stat's counter for vehicle index ("SpeedCounter3").</summary>
    public static string CounterKey(UpgradeStat stat, int index) => PlayerPrefsHandler.Formed(stat switch
    {
        UpgradeStat.Speed => PlayerPrefsHandler.SpeedCounter,
        UpgradeStat.Handling => PlayerPrefsHandler.HandlingCounter,
        UpgradeStat.Breaks => PlayerPrefsHandler.BrakeCounter,
        UpgradeStat.RoadGrip => PlayerPrefsHandler.GripCounter,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    }, index);

    /// <summary>The price of the next level after n bought: 100, 200, ... 500.</summary>
    public static int Price(int bought) => 100 * bought + 100;
}
