using TukTukTown.Engine.Storage;
using TukTukTown.Game.Garage;
using TukTukTown.Game.SceneBuilders;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Autoplay;

/// <summary>
/// The ranges the stored coins and counters must stay in, whatever was pressed: the monkey checks
/// them after every event and the kill test after every restart.
/// </summary>
public static class SavedValueChecks
{
    /// <summary>Vehicles whose counters are checked: the four of the garage and a spare for one more.</summary>
    private const int Vehicles = 5;

    private static readonly (string Key, int Max)[] Counters = Build();

    /// <summary>The first stored value out of its range, or null when all are in range.</summary>
    public static string? Problem(IPrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        foreach (var (key, max) in Counters)
        {
            if (!prefs.HasKey(key)) continue;
            int v = prefs.GetInt(key);
            if (v < 0 || v > max) return $"{key} is {v}, outside 0..{max}";
        }
        return null;
    }

    private static (string, int)[] Build()
    {
        var list = new List<(string, int)>
        {
            // A wrap past int.MaxValue shows as a negative balance.
            (money, int.MaxValue),
            (CompletedRides, int.MaxValue),
            (CompletedParkingRides, int.MaxValue),
            (PM_Levels, int.MaxValue),
            (CM_Levels, MainMenuScene.LevelCount),
            (NightModeVideoCount, int.MaxValue),
            (FirstFiveRidesCount, Game.Career.Manager.FirstRides),
        };
        for (int v = 0; v < Vehicles; v++)
        {
            foreach (var stat in UpgradeStats.All) list.Add((UpgradeStats.CounterKey(stat, v), UpgradeStats.MaxLevel));
            list.Add((Formed(UnlockVideoCounter, v), int.MaxValue));
        }
        return [.. list];
    }
}
