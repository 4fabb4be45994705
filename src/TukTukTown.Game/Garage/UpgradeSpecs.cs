using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

/// <summary>What the upgrade buttons pass, where each spec's counter is stored, and what a level costs.</summary>
public static class UpgradeSpecs
{
    /// <summary>Upgrades a spec can take; its button is disabled from here on.</summary>
    public const int MaxLevel = 5;

    /// <summary>Bar points one level is worth: the refresh adds it per level and the ghost bar shows it.</summary>
    public const int LevelStep = 5;

    public static readonly UpgradeSpec[] All = [UpgradeSpec.Speed, UpgradeSpec.Handling, UpgradeSpec.Breaks, UpgradeSpec.RoadGrip];

    /// <summary>The name a button passes ("speed", "handling", "breaks", "roadgrip").</summary>
    public static string Name(UpgradeSpec spec) => spec switch
    {
        UpgradeSpec.Speed => "speed",
        UpgradeSpec.Handling => "handling",
        UpgradeSpec.Breaks => "breaks",
        UpgradeSpec.RoadGrip => "roadgrip",
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, null),
    };

    /// <summary>The spec a button's name means, letter case ignored; false for any other text.</summary>
    public static bool TryParse(string? name, out UpgradeSpec spec)
    {
        foreach (var s in All)
        {
            if (string.Equals(name, Name(s), StringComparison.OrdinalIgnoreCase))
            {
                spec = s;
                return true;
            }
        }
        spec = default;
        return false;
    }

    /// <summary>The stored key of the spec's counter for vehicle index ("SpeedCounter3").</summary>
    public static string CounterKey(UpgradeSpec spec, int index) => PlayerPrefsHandler.Formed(spec switch
    {
        UpgradeSpec.Speed => PlayerPrefsHandler.SpeedCounter,
        UpgradeSpec.Handling => PlayerPrefsHandler.HandlingCounter,
        UpgradeSpec.Breaks => PlayerPrefsHandler.BrakeCounter,
        UpgradeSpec.RoadGrip => PlayerPrefsHandler.GripCounter,
        _ => throw new ArgumentOutOfRangeException(nameof(spec), spec, null),
    }, index);

    /// <summary>The price of the next level after n bought: 100, 200, ... 500.</summary>
    public static int Price(int bought) => 100 * bought + 100;
}
