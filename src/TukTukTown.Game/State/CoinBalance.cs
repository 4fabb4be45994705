namespace TukTukTown.Game.State;

/// <summary>The stored balance under "Money": never read below 0, never added past int.MaxValue.</summary>
public static class CoinBalance
{
    public static int Read() => StoredCounter.Read(PlayerPrefsHandler.money);

    /// <summary>Adds (or, negative, takes) coins, saturating at 0 and int.MaxValue; returns the new balance.</summary>
    public static int Add(int amount) => StoredCounter.Add(PlayerPrefsHandler.money, amount);
}
