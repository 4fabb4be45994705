using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Game.State;

/// <summary>The coin owner: survives scene loads; a later duplicate destroys itself.</summary>
public sealed class MoneyManager : Behaviour
{
    public static MoneyManager? Instance;

    public int initialAmount = 250;
    public int currentAmount;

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

    public void AddMoney(int amount)
    {
        currentAmount = CoinBalance.Add(amount);
    }

    /// <summary>Removes the amount when the balance covers it; otherwise changes nothing (callers check first).</summary>
    public void SubtractMoney(int amount)
    {
        currentAmount = CoinBalance.Read();
        if (currentAmount < amount) return;
        currentAmount -= amount;
        Prefs.SetInt(PlayerPrefsHandler.money, currentAmount);
    }

    public void InitialMoney()
    {
        if (!Prefs.HasKey(PlayerPrefsHandler.money)) Prefs.SetInt(PlayerPrefsHandler.money, initialAmount);
    }

    internal static void ResetStatics() => Instance = null;
}
