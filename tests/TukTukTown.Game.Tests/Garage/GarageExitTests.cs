/*
 * Checks the ways out of the garage: PLAY to parking or a town, and back to the menu. Each test
 * opens the real garage through GarageFixture, whose empty scenes stand at the destinations,
 * presses a button or key and steps frames until the transition has loaded its target. The choices
 * the menu would have made are passed to Open.
 */
using TukTukTown.Game.Ads;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Garage;

public sealed class GarageExitTests
{
    /// <summary>
    /// The mode decides first: Parking needs no town, while the other two modes load the town and
    /// not the scene named by the mode.
    /// </summary>
    [Theory]
    [InlineData("CareerDayScene", "Evening", "Evening")]
    [InlineData("FreeMode", "Evening", "Evening")]
    [InlineData("Parking", "", "Parking")]
    public void PlayLoadsParkingDirectlyAndEveryOtherModeTheChosenTown(string mode, string town, string loaded)
    {
        using var h = GarageFixture.Open(mode: mode, town: town);
        var g = h.Garage();
        h.Click(g.play);
        Assert.True(GameConstants.GameStartFromHome);
        Assert.True(g.loading.ActiveSelf);
        h.RunUntil(() => h.Runtime.Scenes.IsLoaded(loaded), 3, loaded);
        Assert.False(h.Runtime.Scenes.IsLoaded("Selection"));
        Assert.Equal(0, GameConstants.selectedTukTuk);
    }

    [Fact]
    public void TheTransitionFillsOverASecondAndAsksForOneInterstitialAQuarterIn()
    {
        using var h = GarageFixture.Open();
        var g = h.Garage();
        h.Click(g.play);
        // Read before the loop steps any frame: the label already says 2% while the bar is still
        // empty.
        Assert.Equal("2%", g.loadingPer.Text);
        Assert.Equal(0, g.loadingBar.FillAmount);

        int frames = 0;
        bool asked = false;
        while (!h.Runtime.Scenes.IsLoaded("Evening"))
        {
            h.Step();
            frames++;
            // Requests stay in the list, so this remains true once it turns true, and only the
            // first such frame is checked. At 60 frames a second 0.25 s is frame 15, with one
            // frame allowed either side.
            bool now = h.AdRequests.Any(r => r.Placement == Game.Garage.Garage.LoadingPlacement);
            // Asked in the frame in which 0.25 s has passed (elapsed is counted after the fill).
            if (now && !asked) Assert.InRange(frames, 14, 16);
            asked = now;
            // Ends the loop with a failure if the target scene never loads.
            Assert.True(frames < 80, "the transition never ended");
        }
        Assert.InRange(frames, 60, 63);
        Assert.Single(h.AdRequests, r => r.Placement == Game.Garage.Garage.LoadingPlacement && r.Kind == AdFormat.Interstitial);
        Assert.Empty(h.Toasts);
    }

    [Fact]
    public void BackOpensTheMenuOnItsModePanelAndASecondPressStartsNoSecondTransition()
    {
        using var h = GarageFixture.Open();
        var g = h.Garage();
        h.Click("GarageUi/BackButton");
        var first = g.Transition;
        h.Step(5);
        h.Keys.Tap(Engine.Input.Key.Escape); // the loading cover is up: the back key is what a player can still press
        // The same transition object means that the second press neither replaced nor restarted
        // the running one.
        Assert.Same(first, g.Transition);
        Assert.True(GameConstants.BackToModeSelection);
        h.RunUntil(() => h.Runtime.Scenes.IsLoaded("Main"), 3, "the menu");
    }

    [Fact]
    public void EscapeClosesTheCoinOfferFirstThenGoesBack()
    {
        // With no coins the purchase cannot go through, so BuyVehicle opens the offer panel that
        // Escape has to close first.
        using var h = GarageFixture.Open(0);
        var g = h.StepTo(1).Garage();
        g.BuyVehicle();
        Assert.True(g.watchVideoPanel.ActiveSelf);
        h.Keys.Tap(Engine.Input.Key.Escape);
        Assert.False(g.watchVideoPanel.ActiveSelf);
        Assert.Null(g.Transition);
        h.Keys.Tap(Engine.Input.Key.Escape);
        Assert.NotNull(g.Transition);
        h.RunUntil(() => h.Runtime.Scenes.IsLoaded("Main"), 3, "the menu");
    }

    /// <summary>
    /// One case each for a missing town, a missing mode and a town for which the fixture registers
    /// no scene.
    /// </summary>
    [Theory]
    [InlineData("CareerDayScene", "")]
    [InlineData("", "Evening")]
    [InlineData("CareerDayScene", "Dusk")]
    public void WithoutTheMenusChoicesPlayStaysAndSaysWhy(string mode, string town)
    {
        using var h = GarageFixture.Open(mode: mode, town: town);
        var g = h.Garage();
        // 90 frames outlast the full transition of about 60, so one that had started by mistake
        // would have left the garage by now.
        h.Click(g.play).Step(90);
        Assert.True(h.Runtime.Scenes.IsLoaded("Selection"));
        Assert.False(g.loading.ActiveSelf);
        Assert.False(GameConstants.GameStartFromHome);
        Assert.NotEmpty(h.Toasts);
        Assert.Contains(h.Log, l => l.Level == Engine.Core.LogLevel.Warning && l.Text.StartsWith("Garage:", StringComparison.Ordinal));
    }
}
