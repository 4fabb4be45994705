using TukTukTown.Engine.Core;

namespace TukTukTown.Game.RideBoard;

/// <summary>Fisher–Yates shuffles on the run's seeded random, so a seed replays the same boards.</summary>
public static class Shuffle
{
    /// <summary>Each element t swaps with one drawn uniformly from t to the end.</summary>
    public static void InPlace<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        for (int t = 0; t < n; t++)
        {
            int j = GameRandom.Range(t, n);
            (list[t], list[j]) = (list[j], list[t]);
        }
    }
}
