using TukTukTown.Engine.Storage;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

/// <summary>The panels' video rewards handed over a moment after the promo: late, and once however often they are earned.</summary>
public sealed class RewardDelayTests
{
    public static TheoryData<string, float> Rewards => new()
    {
        { "double", RewardDelayManager.DoubleSeconds },
        { "skip", RewardDelayManager.SkipSeconds },
        { "refuel", RewardDelayManager.RefuelSeconds },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachRewardIsPaidOnceAfterItsDelay(string reward, float delay)
    {
        // Without the ads layer a video's reward is earned at once, so the delay is all that holds it.
        using var h = RideFixture.Start("CareerDayScene", 1);
        var m = Manager.Instance!;
        m.StartEngine();
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        int clicks = Clicks(h);
        if (reward == "refuel")
        {
            m.ShowFuelRefillPanel();
            m.GetControlsOff();
        }

        Earn(m, reward);
        Earn(m, reward);
        h.Advance(delay - 0.1f);
        Assert.Equal(0, Paid(h, m, reward, coins, clicks));
        if (reward == "double") Assert.False(m.levelDoubleRewardButton!.Interactable);

        h.Advance(0.2f);
        Assert.Equal(1, Paid(h, m, reward, coins, clicks));
        h.Advance(2f);
        Assert.Equal(1, Paid(h, m, reward, coins, clicks));
    }

    private static void Earn(Manager m, string reward)
    {
        switch (reward)
        {
            case "double": m.RewardedAdForDoubleCoins("DoubleCoins"); break;
            case "skip": m.RewardedAdForSkipLevel("SkipLevel"); break;
            default: m.RewardedAdForFuelRefill("FuelRefill"); break;
        }
    }

    private static int Paid(GameHarness h, Manager m, string reward, int coins, int clicks) => reward switch
    {
        "double" => (h.Prefs.GetInt(PlayerPrefsHandler.money) - coins) / (2 * m.rideReward),
        "skip" => h.AnalyticsEvents.Count(e => e.EndsWith("_Restart", StringComparison.Ordinal)),
        // The tank fills at once (the fuel model's own part); the panel closes and the vehicle goes with the delayed part.
        _ => ((FakeFuel)m.refueling!).Refuelled == 2 && m.tukTukController.CanControl && !m.fuelRefillPanel!.ActiveSelf ? Clicks(h) - clicks : 0,
    };

    private static int Clicks(GameHarness h) => h.Sounds.Count(s => s.Clip == "Click");
}
