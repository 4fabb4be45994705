/*
 * Checks how the light panel opens Day and Night, by coins or by a watched promo, how an open
 * light is chosen, and how the Night Drive card counts its promos. The save is written through
 * MenuFixture.Open before the menu reads it, and OnLightPanel then shows the panel. Results are
 * read back from the preferences, from Main's panels and labels, and from the static
 * GameConstants.
 */
using TukTukTown.Game.Ads;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class LightSettingsTests
{
    /// <summary>
    /// Coins are stored first and the optional callback runs after them, so it can add to the save
    /// or override it. The caller owns the harness and must dispose it.
    /// </summary>
    private static GameHarness OnLightPanel(int coins, Action<Engine.Storage.IPrefsStore>? more = null)
    {
        var h = MenuFixture.Open(p =>
        {
            p.SetInt("Money", coins);
            more?.Invoke(p);
        });
        h.Menu().ShowEnvLightModes();
        return h;
    }

    /// <summary>
    /// The cases sit on both sides of the price. Day costs 2000: 1999 buys nothing and stays whole,
    /// while exactly 2000 buys and leaves 0. Night takes 4000, so 4500 leaves 500 and 3999 is one
    /// coin short.
    /// </summary>
    [Theory]
    [InlineData("Day", 1999, false, 1999)]
    [InlineData("Day", 2000, true, 0)]
    [InlineData("Night", 3999, false, 3999)]
    [InlineData("Night", 4500, true, 500)]
    public void BuyingALightTakesItsPriceOrOffersAPromoWhenShort(string light, int coins, bool bought, int left)
    {
        using var h = OnLightPanel(coins);
        var m = h.Menu();
        h.Click($"MenuCanvas/LightPanel/Cards/{light}Card/Lock/Offer/Buy");
        Assert.Equal(left, h.Prefs.GetInt("Money"));
        Assert.Equal(bought, h.Prefs.HasKey(light + "Light"));
        var cover = light == "Day" ? m.envDayLighLock : m.envNightLighLock;
        // The lock cover and the promo offer go together: both are up after a failed purchase and
        // both are down after a successful one.
        Assert.Equal(!bought, cover.ActiveSelf);
        Assert.Equal(!bought, m.envLightVideoPanel.ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), m.currencyAtEnvLightPanel.Text);
    }

    [Fact]
    public void TheShortageMessageIsShownOnceHoweverOftenThePlayerTries()
    {
        using var h = OnLightPanel(100);
        var m = h.Menu();
        for (int i = 0; i < 3; i++) m.UnlockEnvLightOnCoins("Day");
        // The text must equal one lead and one shortage after three tries, so a message appended
        // at each try would fail. The Night try then has to replace the Day text.
        Assert.Equal(MenuTexts.ShortageLead + MenuTexts.DayShortage, m.envLightVideoPanelText.Text);
        m.UnlockEnvLightOnCoins("Night");
        Assert.Equal(MenuTexts.ShortageLead + MenuTexts.NightShortage, m.envLightVideoPanelText.Text);
    }

    [Fact]
    public void TheShortagePromoOpensNightAndLeavesTheCoinsWhereTheyWere()
    {
        using var h = OnLightPanel(100);
        var m = h.Menu();
        // Gives the promo network time to load before the offer is used.
        h.Advance(3f);
        h.Click("MenuCanvas/LightPanel/Cards/NightCard/Lock/Offer/Buy");
        h.Click("MenuCanvas/LightCoinsPanel/Card/Watch");
        h.WatchRewarded();
        Assert.Equal("OK", h.Prefs.GetString("NightLight"));
        // The promo takes the place of the price, so the 100 coins must not be touched.
        Assert.Equal(100, h.Prefs.GetInt("Money"));
        Assert.False(m.envNightLighLock.ActiveSelf);
        Assert.False(m.envLightVideoPanel.ActiveSelf);
    }

    [Fact]
    public void TheDirectPromoOpensDayWithoutTouchingTheCoinsAndOnlyWhenWatched()
    {
        using var h = OnLightPanel(300);
        var m = h.Menu();
        h.Advance(3f);
        h.Click("MenuCanvas/LightPanel/Cards/DayCard/Lock/Offer/Promo");
        Assert.Equal(new AdRequest(AdFormat.Rewarded, "UnlockDayLight"), h.AdRequests[^1]);
        // A skipped promo must leave no key behind; the second round, watched to the end, stores
        // it.
        h.SkipRewarded();
        Assert.False(h.Prefs.HasKey("DayLight"));
        h.Advance(3f);
        h.Click("MenuCanvas/LightPanel/Cards/DayCard/Lock/Offer/Promo");
        h.WatchRewarded();
        Assert.Equal("OK", h.Prefs.GetString("DayLight"));
        Assert.Equal(300, h.Prefs.GetInt("Money"));
        Assert.False(m.envDayLighLock.ActiveSelf);
    }

    [Fact]
    public void EveningIsChosenUntilAnOpenLightIsPickedAndALockedOneCannotBe()
    {
        // Night is already open in this save and Day is not, so one panel shows both a choice that
        // works and one that is refused.
        using var h = OnLightPanel(0, p => p.SetString("NightLight", "OK"));
        var m = h.Menu();
        Assert.Equal(("Evening", 0), (GameConstants.SelectedEnvMode, GameConstants.EnvLightNumber));
        Assert.True(m.currEnvLightSprite[0].ActiveSelf);
        Assert.False(m.envNightLighLock.ActiveSelf);
        Assert.True(m.envDayLighLock.ActiveSelf);

        h.Step();
        var day = h.Find("MenuCanvas/LightPanel/Cards/DayCard").GetComponent<Engine.UI.RectNode>()!.Rect;
        // Taps a screen position on the card instead of naming an object, so whatever lies on top
        // there receives it.
        h.Tap(new System.Numerics.Vector2(day.Center.X, day.Y + 60));
        Assert.Equal("Evening", GameConstants.SelectedEnvMode);
        Assert.Equal(MenuTexts.LightLocked, h.Toasts[^1]);

        h.Click("MenuCanvas/LightPanel/Cards/NightCard");
        Assert.Equal(("Night", 2), (GameConstants.SelectedEnvMode, GameConstants.EnvLightNumber));
        // The marker's place in the array matches EnvLightNumber: 0 for Evening, 2 for Night.
        Assert.Equal([false, false, true], m.currEnvLightSprite.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// One promo of two keeps the lock. Ten rides open the card though the counter still reads 0/2,
    /// and two promos open it with no rides.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1/2", true)]
    [InlineData(0, 10, "0/2", false)]
    [InlineData(2, 0, "2/2", false)]
    public void TheNightDriveCountsPromosTowardsTwoOrOpensAfterTenRides(int videos, int rides, string counter, bool locked)
    {
        using var h = MenuFixture.Open(p =>
        {
            p.SetInt("NightModeVideoCount", videos);
            p.SetInt("CompletedRides", rides);
        });
        var m = h.Menu();
        Assert.Equal(counter, m.unlockVideoCount.Text);
        Assert.Equal(locked, m.nightModeLockBtn.ActiveSelf);
        // Only the 1/2 case goes on: one more watched promo must bring the count to 2 and remove
        // the lock.
        if (!locked) return;

        h.Advance(3f);
        m.Next();
        h.Click("MenuCanvas/ModesPanel/Cards/NightDriveCard/Lock");
        h.Click("MenuCanvas/NightDrivePanel/Card/Watch");
        h.WatchRewarded();
        Assert.Equal("2/2", m.unlockVideoCount.Text);
        Assert.Equal(2, h.Prefs.GetInt("NightModeVideoCount"));
        Assert.False(m.nightModeLockBtn.ActiveSelf);
        Assert.False(m.nightModeUnlockPanel.ActiveSelf);
    }
}
