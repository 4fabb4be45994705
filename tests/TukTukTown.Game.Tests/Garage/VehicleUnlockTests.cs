/*
 * Covers the ways a locked garage vehicle becomes the player's: paying coins, or watching its full
 * count of promos, plus the coin offer shown when a purchase is refused. Tests open the garage
 * with a set balance, step to a locked vehicle and press the panel's buttons, then compare the
 * panel with the prefs and GameConstants.selectedTukTuk. Tests that watch promos first advance the
 * clock by GarageFixture.PromosReady.
 */
using TukTukTown.Engine.UI;
using TukTukTown.Game.Garage;
using TukTukTown.Game.State;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Game.Tests.Garage;

public sealed class VehicleUnlockTests
{
    /// <summary>
    /// Looks the button up by its object name under the unlock panel, so renaming that object in
    /// the scene breaks these tests.
    /// </summary>
    private static Button Buy(Game.Garage.Garage g) => g.unlockPanelForVideos.Transform.Find("BuyButton")!.SceneObject.GetComponent<Button>()!;
    private static Button Watch(Game.Garage.Garage g) => g.unlockPanelForVideos.Transform.Find("WatchButton")!.SceneObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void ALockedVehicleIsBoughtWithCoinsAndBecomesTheChoice(int coins, bool bought)
    {
        using var h = GarageFixture.Open(coins);
        var g = h.StepTo(1).Garage();
        Assert.Equal("1500", g.priceText.Text);
        Assert.False(g.play.SceneObject.ActiveSelf);
        Assert.True(g.lockBadge!.ActiveSelf);
        // Looking at a locked vehicle does not select it; the choice stays at 0 until the purchase
        // goes through.
        Assert.Equal(0, GameConstants.selectedTukTuk);

        h.Click(Buy(g)).Step();

        // 1500 coins match the price exactly and leave 0. One coin less is refused: the balance
        // and lock stay, the coin offer opens and the refusal is logged.
        Assert.Equal(bought ? 0 : coins, h.Prefs.GetInt(money));
        Assert.Equal(bought ? "true" : "false", h.Prefs.GetString(GarageFixture.UnlockKey(1)));
        Assert.Equal(bought, g.play.SceneObject.ActiveSelf);
        Assert.Equal(!bought, g.unlockPanelForVideos.ActiveSelf);
        Assert.Equal(bought ? 1 : 0, GameConstants.selectedTukTuk);
        Assert.Equal(bought ? Game.Garage.Garage.OwnedText : "1500", g.priceText.Text);
        Assert.Equal(!bought, g.watchVideoPanel.ActiveSelf);
        Assert.Equal(!bought, h.Log.Any(l => l.Text == "Not Enough Cash"));
        Assert.Equal(bought, g.speedUpgradeButton.Interactable);
    }

    [Fact]
    public void AnOwnedVehicleIsNeverChargedAgain()
    {
        using var h = GarageFixture.Open(5000);
        // Calls the purchase directly on vehicle 0, which is already owned, with coins to spare,
        // so only the ownership check can keep the balance at 5000.
        h.Garage().BuyVehicle();
        Assert.Equal(5000, h.Prefs.GetInt(money));
    }

    [Fact]
    public void TheLastCountedPromoUnlocksAndSelectsTheVehicle()
    {
        using var h = GarageFixture.Open(0);
        h.Advance(GarageFixture.PromosReady);
        var g = h.StepTo(2).Garage();
        Assert.Equal(3, g.ShownRecord.VideosToUnlockBus);
        Assert.Equal("0 / 3", g.unlockVideoCountText.Text);

        for (int watched = 1; watched <= 3; watched++)
        {
            // Checked at the start of each round: one or two promos out of three must not open the
            // lock.
            Assert.False(g.vehLockStatus);
            h.Click(Watch(g)).Step();
            Assert.Contains(h.AdRequests, r => r.Placement == Game.Garage.Garage.UnlockPlacement);
            h.WatchRequestedPromo();
            // The count is given up to two seconds to reach the store after the promo has been
            // watched, so the label is read only once it has.
            h.RunUntil(() => h.Prefs.GetInt(Formed(UnlockVideoCounter, 2)) == watched, 2, $"promo {watched} counted");
            Assert.Equal($"{watched} / 3", g.unlockVideoCountText.Text);
            if (watched < 3) h.Advance(2);
        }

        Assert.True(g.vehLockStatus);
        Assert.Equal("true", h.Prefs.GetString(GarageFixture.UnlockKey(2)));
        Assert.Equal(2, GameConstants.selectedTukTuk);
        Assert.True(g.play.SceneObject.ActiveSelf);
        Assert.Equal(3, g.ShownRecord.unlockBusVideoCounter);
    }

    [Fact]
    public void APromoClosedEarlyCountsNothing()
    {
        using var h = GarageFixture.Open(0);
        h.Advance(GarageFixture.PromosReady);
        var g = h.StepTo(1).Garage();
        // Waits until the promo is really on screen, since closing it early needs one to close.
        h.Click(Watch(g)).RunUntil(() => h.Promo is not null, 2, "the promo");
        h.ClosePromoEarly();
        h.Advance(1);
        Assert.Equal(0, h.Prefs.GetInt(Formed(UnlockVideoCounter, 1)));
        Assert.Equal("0 / 2", g.unlockVideoCountText.Text);
    }

    [Fact]
    public void TheCoinOfferPaysAThousandForAWatchedPromo()
    {
        using var h = GarageFixture.Open(100);
        h.Advance(GarageFixture.PromosReady);
        var g = h.StepTo(1).Garage();
        // 100 coins are far below the 1500 price, so this press is refused and brings up the coin
        // offer.
        h.Click(Buy(g)).Step();
        Assert.True(g.watchVideoPanel.ActiveSelf);

        h.Click("GarageCoinOffer/WatchVideoPanel/Card/WatchButton").Step();
        h.WatchRequestedPromo();
        h.RunUntil(() => !g.watchVideoPanel.ActiveSelf, 2, "the reward");
        // 100 + 1000 = 1100, still short of 1500, and the reward does not retry the purchase: the
        // vehicle stays locked.
        Assert.Equal(1100, h.Prefs.GetInt(money));
        Assert.Equal("1100", g.currency.Text);
        Assert.False(g.vehLockStatus);
    }

    [Fact]
    public void ANeverStoredLockIsWrittenWithItsAuthoredStateWhenTheVehicleFirstShows()
    {
        using var h = GarageFixture.Open();
        Assert.Equal("true", h.Prefs.GetString(GarageFixture.UnlockKey(0)));
        // Opening the garage stores the lock of the vehicle on show only; vehicle 1 gets its key
        // once it is stepped to.
        Assert.False(h.Prefs.HasKey(GarageFixture.UnlockKey(1)));
        h.StepTo(1);
        Assert.Equal("false", h.Prefs.GetString(GarageFixture.UnlockKey(1)));
        Assert.False(h.Garage().ShownLock.unlock);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("maybe", false)]
    public void AStoredLockStateWinsOverTheAuthoredOneAndOtherTextKeepsIt(string stored, bool unlocked)
    {
        // Vehicle 1 is authored as locked, so "maybe", being neither true nor false, leaves it
        // locked. The odd text stays in the store as it was.
        using var h = GarageFixture.Open(before: h => h.Prefs.SetString(GarageFixture.UnlockKey(1), stored));
        var g = h.StepTo(1).Garage();
        Assert.Equal(unlocked, g.vehLockStatus);
        Assert.Equal(unlocked, g.play.SceneObject.ActiveSelf);
        Assert.Equal(stored, h.Prefs.GetString(GarageFixture.UnlockKey(1)));
    }
}
