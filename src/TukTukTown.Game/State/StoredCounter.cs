using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.State;

/// <summary>
/// Stored counts (coins, rides, levels, watched videos) are read as the nearest valid value:
/// a hand-edited or damaged save must not throw in the menu or lock every level. Adding
/// saturates instead of wrapping round to a negative count.
/// </summary>
public static class StoredCounter
{
    /// <summary>Career levels; "CM_Levels" counts the completed ones up to this.</summary>
    public const int CareerLevelCount = 50;

    public static int Read(string key, int max = int.MaxValue) => Math.Clamp(Prefs.GetInt(key), 0, max);

    /// <summary>value + amount, kept within 0 and int.MaxValue.</summary>
    public static int Plus(int value, int amount) => (int)Math.Clamp((long)value + amount, 0L, int.MaxValue);

    /// <summary>Adds to the stored count (saturating) and returns the new count.</summary>
    public static int Add(string key, int amount, int max = int.MaxValue)
    {
        int n = Math.Min(Plus(Read(key, max), amount), max);
        Prefs.SetInt(key, n);
        return n;
    }
}
