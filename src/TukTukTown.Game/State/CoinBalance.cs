using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.State;

/// <summary>
/// The coin service: the only writer of the stored balance, which it reads afresh each time
/// (no copy anywhere can fall behind). It never reads below 0 nor adds past int.MaxValue, and
/// raises <see cref="Changed"/> after every write so the coin labels follow.
/// </summary>
public static class CoinBalance
{
    /// <summary>The stored key of the balance.</summary>
    public const string Key = "Money";

    /// <summary>The new balance, after every write.</summary>
    public static event Action<int>? Changed;

    public static int Read() => StoredCounter.Read(Key);

    /// <summary>Adds (or, negative, takes) coins, saturating at 0 and int.MaxValue; returns the new balance.</summary>
    public static int Add(int amount) => Notify(StoredCounter.Add(Key, amount));

    /// <summary>Takes the price when the balance covers it and says so; short of it, nothing changes.</summary>
    public static bool TrySpend(int price)
    {
        int balance = Read();
        if (balance < price) return false;
        Prefs.SetInt(Key, balance - price);
        Notify(balance - price);
        return true;
    }

    /// <summary>The starting coins of a first launch; a stored balance is kept.</summary>
    public static void SeedIfMissing(int coins)
    {
        if (Prefs.HasKey(Key)) return;
        Prefs.SetInt(Key, coins);
        Notify(Read());
    }

    /// <summary>Shows the balance in the labels now and after every change, until disposed.</summary>
    public static IDisposable Show(params Label?[] labels)
    {
        var shown = new Shown(labels);
        shown.Write(Read());
        Changed += shown.Write;
        return shown;
    }

    private static int Notify(int balance)
    {
        Changed?.Invoke(balance);
        return balance;
    }

    internal static void ResetStatics() => Changed = null;

    private sealed class Shown(Label?[] labels) : IDisposable
    {
        public void Write(int balance)
        {
            foreach (var label in labels) label?.SetNumber(balance);
        }

        public void Dispose() => Changed -= Write;
    }
}
