using TukTukTown.Engine.Core;

namespace TukTukTown.Game.State;

/// <summary>
/// The coin owner of a scene: survives scene loads (a later duplicate destroys itself) and
/// hands every change to the coin service, <see cref="CoinBalance"/>, which keeps no copy either.
/// </summary>
public sealed class MoneyManager : Behaviour
{
    public static MoneyManager? Instance;

    public int initialAmount = 250;
    /// <summary>The balance as stored now.</summary>
    public int currentAmount => CoinBalance.Read();

    protected override void OnCreate()
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
            SceneObject.KeepAcrossLoads();
        }
        else if (Instance != this)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnEnable()
    {
        if (Instance == this) InitialMoney();
    }

    public void AddMoney(int amount) => CoinBalance.Add(amount);

    /// <summary>Removes the amount when the balance covers it and says so; otherwise changes nothing.</summary>
    public bool SubtractMoney(int amount) => CoinBalance.TrySpend(amount);

    public void InitialMoney() => CoinBalance.SeedIfMissing(initialAmount);

    internal static void ResetStatics() => Instance = null;
}
