/*
 * Exercises the board's timing and queue: cards coming in, the top card's bar filling up, cards
 * being deleted or expiring, the tutorial, and accepting. BoardFixture supplies the board, and its
 * At counts from the last opening while After counts from now. A removed card goes to the back of
 * the queue at once but stays drawn until its take-off is over, so many tests look at the queue
 * straight away and at the shown cards later. Most expectations are derived from a list of slots
 * captured before the action, since the order of the cards is not fixed here.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.RideBoard;

public sealed class RideSelectionManagerTests
{
    /// <summary>
    /// Seconds the top bar needs to fill. The tests below measure a rate of about 0.15 a second,
    /// which makes this roughly 6.7 s.
    /// </summary>
    private const float BarFull = 1f / (0.03f * RideSelectionManager.BarSpeedFactor);

    [Fact]
    public void TenCardsShowThreeHalfASecondApartEachWithItsFareAndTheFaceItPromises()
    {
        using var f = BoardFixture.ForMain().Open();
        Assert.Equal(3, f.Board.ShownCount);
        (float At, int Shown)[] reveal = [(0.45f, 0), (0.55f, 1), (0.95f, 1), (1.05f, 2), (1.45f, 2), (1.55f, 3), (5f, 3)];
        // Looks 0.05 s before and after each arrival at 0.5, 1 and 1.5 s, and once more at 5 s to
        // show that no fourth card follows. The times must rise, because At can only step forward.
        foreach (var (at, shown) in reveal)
        {
            f.At(at);
            Assert.True(f.Shown.Count == shown, $"{shown} cards expected {at} s after opening, found {f.Shown.Count}");
        }
        Assert.Equal(f.Queue.Take(3), f.Shown);
        foreach (int slot in f.Shown)
        {
            int fare = f.Board.ridesFare[slot];
            Assert.Equal(fare.ToString(CultureInfo.InvariantCulture), f.FareLabelOf(slot));
            var card = f.Card(slot).GetComponent<RideCard>()!;
            // The fare alone decides the face: from HighFareFrom upwards the card shows a woman
            // and has ride type 0, below that a man and type 1.
            bool woman = fare >= RideFares.HighFareFrom;
            Assert.Equal(woman, card.femaleFace.ActiveSelf);
            Assert.Equal(!woman, card.maleFace.ActiveSelf);
            Assert.Equal(woman ? 0 : 1, card.RideType);
            Assert.NotEmpty((woman ? f.Main.rideNamesFemale : f.Main.rideNamesMale)[slot].Text);
        }
        Assert.True(f.Board.ridesPanel.ActiveSelf);
    }

    [Fact]
    public void AnUntouchedTopCardLeavesAfterAboutSixPointSevenSecondsWithOneCompletionSound()
    {
        using var f = BoardFixture.ForMain().Open().At(2f);
        var before = f.Queue;
        var top = f.Board.TopCard;

        // The bar runs from the opening, not from the first card's arrival: 0.1 s before the end
        // it stands at about 1 - 0.1 * 0.15 = 0.985.
        f.At(BarFull - 0.1f);
        Assert.Same(top, f.Board.TopCard);
        Assert.InRange(f.TopBar.FillAmount, 0.97f, 0.999f);
        Assert.Equal(0, f.BarSounds);

        f.At(BarFull + 0.1f);
        Assert.True(f.Board.IsLeaving(top));
        // The bars move along with their cards, so the expired card's bar is now the last one, and
        // it has been emptied for its next turn.
        Assert.Equal(0, f.Board.ridesTimeBars[^1].FillAmount);
        Assert.Equal([.. before.Skip(1), before[0]], f.Queue);
        Assert.Equal(1, f.BarSounds);
        Assert.True(f.Main.skipRide);
        Assert.True(f.Main.blocker.ActiveSelf);

        // skipRide and the blocker hold only while the top card takes off; afterwards the next
        // three cards are shown and both are released.
        f.After(RideOffersBoard.TakeOffSeconds);
        Assert.Equal(before.Skip(1).Take(3), f.Shown);
        Assert.False(top.ActiveSelf);
        Assert.False(f.Main.skipRide);
        Assert.False(f.Main.blocker.ActiveSelf);
        float started = f.TopBar.FillAmount;
        f.After(1f);
        // Measures the new top bar over one second to show that it fills at the usual rate, and
        // that the expiry sounded only once.
        Assert.InRange(f.TopBar.FillAmount - started, 0.14f, 0.16f);
        Assert.Equal(1, f.BarSounds);
    }

    [Fact]
    public void DeletingTheTopCardSkipsItAsAnExpiryAndAFreshBarStartsOnceTheNextCardIsIn()
    {
        using var f = BoardFixture.ForMain().Open().At(2f);
        var before = f.Queue;
        f.H.Click(f.DeleteOf(before[0]));

        Assert.Equal([.. before.Skip(1), before[0]], f.Queue);
        Assert.Equal(0, f.Board.ridesTimeBars[^1].FillAmount);
        // Just before the take-off ends the deleted card is still drawn and the new top bar has
        // not begun to fill, so the next card loses none of its time to the animation.
        f.After(RideOffersBoard.TakeOffSeconds - 0.05f);
        Assert.Equal(0, f.TopBar.FillAmount);
        Assert.Equal(before.Take(3), f.Shown);

        f.After(0.1f);
        Assert.Equal(before.Skip(1).Take(3), f.Shown);
        Assert.True(f.TopBar.FillAmount > 0);
        // Only a bar that fills up makes the completion sound; a deleted card leaves without it.
        Assert.Equal(0, f.BarSounds);
    }

    [Fact]
    public void DeletingAnotherCardBringsInTheNextWaitingCardWhileTheTopBarKeepsFilling()
    {
        using var f = BoardFixture.ForMain().Open().At(2f);
        var before = f.Queue;
        float fill = f.TopBar.FillAmount;
        f.H.Click(f.DeleteOf(before[1]));

        // The card leaves the middle of the queue for its end, and the order of the others is
        // kept.
        Assert.Equal([before[0], .. before.Skip(2), before[1]], f.Queue);
        Assert.True(f.Main.blocker.ActiveSelf);
        f.After(0.3f);
        Assert.True(f.Card(before[1]).Transform.LocalScale.X is > 0 and < 1, "the deleted card shrinks away");
        f.After(0.35f);
        Assert.Equal([before[0], before[2], before[3]], f.Shown);
        // 0.3 s and 0.35 s have passed since the click, so an undisturbed bar gains 0.65 * 0.15,
        // or about 0.098. A pause during the removal would fall below the tolerance.
        Assert.InRange(f.TopBar.FillAmount - fill, 0.65f * 0.15f - 0.01f, 0.65f * 0.15f + 0.01f);
        Assert.False(f.Main.skipRide);
        Assert.False(f.Main.blocker.ActiveSelf);

        // Every delete button was bound anew: the one on a moved card deletes that card.
        f.H.Click(f.DeleteOf(before[3]));
        Assert.Equal([before[0], before[2], .. before.Skip(4), before[1], before[3]], f.Queue);
    }

    [Theory]
    [InlineData("during a removal")]
    [InlineData("above 0.9")]
    public void ADeleteThatWouldRaceARemovalChangesNothing(string when)
    {
        using var f = BoardFixture.ForMain().Open().At(2f);
        if (when == "during a removal")
        {
            f.H.Click(f.DeleteOf(f.Queue[1]));
            f.After(0.3f);
        }
        else
        {
            // Comes to about 6.12 s, where the bar stands near 0.92: above the 0.9 from which
            // cantCancelRide blocks deletes, but not yet full.
            f.At(0.91f * BarFull + 0.05f);
            Assert.True(f.Main.cantCancelRide);
        }
        var queue = f.Queue;
        var shown = f.Shown;
        // Calls the board directly instead of clicking, so the refusal has to come from
        // DeleteSpecificRide and not from a blocked button.
        f.Board.DeleteSpecificRide(0);
        f.Board.DeleteSpecificRide(2);
        Assert.Equal(queue, f.Queue);
        f.After(0.4f);
        // In the first case the removal already under way still completes and brings in its
        // replacement. In the second nothing moves, as 0.4 s more takes the bar only to about
        // 0.98, short of an expiry.
        Assert.Equal(when == "above 0.9" ? shown : [queue[0], queue[1], queue[2]], f.Shown);
    }

    [Fact]
    public void TheTutorialShowsOnceEverTwoPointSevenFiveSecondsAfterTheFirstOpeningAndFreezesTheTopBar()
    {
        using var f = BoardFixture.ForMain(tutorialSeen: false).Open();
        // The preference is written on opening, before the panel has appeared, whereas
        // tutorialPlayed is still 0 at this point.
        Assert.Equal(1, f.H.Prefs.GetInt(PlayerPrefsHandler.RideTutorial));
        Assert.Equal(0, f.Main.tutorialPlayed);
        f.At(2.7f);
        Assert.False(f.Main.tutorialPanel.ActiveSelf);
        f.At(2.8f);
        Assert.True(f.Main.tutorialPanel.ActiveSelf);
        Assert.All(f.Board.rideAcceptButtons, b => Assert.False(b.Interactable));
        float frozen = f.TopBar.FillAmount;
        // Longer than a full bar, so without the freeze the top card would have expired by now and
        // the queue would have moved on.
        f.After(8f);
        Assert.Equal(frozen, f.TopBar.FillAmount);
        Assert.Equal(f.Queue.Take(3), f.Shown);

        AcceptedRide? taken = null;
        f.Board.RideAccepted += ride => taken = ride;
        f.H.Click(f.Main.tutorialAcceptBtn);
        int accepted = taken!.Value.Slot;
        Assert.Equal(f.Board.SlotOf(f.Board.TopCard), accepted);
        Assert.Equal(f.FareLabelOf(accepted), f.Manager.rideReward.ToString(CultureInfo.InvariantCulture));
        // The event carries the fare the card showed, so nothing downstream works it out again.
        Assert.Equal(f.FareLabelOf(accepted), taken.Value.Fare.ToString(CultureInfo.InvariantCulture));

        // Closing the board also has to undo what the tutorial did: hide its panel and make the
        // accept buttons usable again.
        f.Board.StopRiderBar();
        Assert.False(f.Main.tutorialPanel.ActiveSelf);
        Assert.All(f.Board.rideAcceptButtons, b => Assert.True(b.Interactable));
        // Goes past the 2.75 s at which the tutorial would appear. By then a running bar has
        // reached about 0.6, while one frozen at that moment would stand near 0.41, so the check
        // against 0.5 tells them apart.
        f.Open().At(4f);
        Assert.Equal(1, f.Main.tutorialPlayed);
        Assert.False(f.Main.tutorialPanel.ActiveSelf);
        Assert.True(f.TopBar.FillAmount > 0.5f);
    }

    [Fact]
    public void EscapeClosesTheTutorialAndTheBoardGoesOnWithItsBarRunning()
    {
        using var f = BoardFixture.ForMain(tutorialSeen: false).Open();
        f.At(2.8f);
        Assert.True(f.Main.tutorialPanel.ActiveSelf);
        float frozen = f.TopBar.FillAmount;
        // Escape must be used up by the tutorial: it closes that panel and leaves the board
        // beneath it open.
        f.H.Keys.Tap(Engine.Input.Key.Escape);
        Assert.False(f.Main.tutorialPanel.ActiveSelf);
        Assert.True(f.Board.ridesPanel.ActiveSelf);
        Assert.All(f.Board.rideAcceptButtons, b => Assert.True(b.Interactable));
        f.After(1f);
        Assert.True(f.TopBar.FillAmount > frozen);
    }

    [Fact]
    public void AfterManyOpeningsTheFarePaidIsTheFareOnTheAcceptedCardsLabel()
    {
        using var f = BoardFixture.ForMain();
        AcceptedRide? accepted = null;
        f.Board.RideAccepted += ride =>
        {
            accepted = ride;
            // Closes the board from inside the event, so every round starts from a closed board
            // and the next Open deals it afresh.
            f.Board.StopRiderBar();
        };
        // The fixed seed makes each run play the same deletes, waits and picks, so a failure can
        // be repeated.
        var random = new RandomSource(7);
        for (int opening = 0; opening < 25; opening++)
        {
            f.Open().At(1.6f);
            // Deletes and expiries cycle the queue, so cards come back that were shrunk before.
            for (int removal = random.Range(0, 6); removal > 0; removal--)
            {
                // About one removal in three is left to the timer, the others click delete on one
                // of the three shown cards.
                if (random.Range(0, 3) == 0) f.After(BarFull);
                else f.H.Click(f.DeleteOf(f.Shown[random.Range(0, 3)]));
                // Lets the take-off finish, because a delete during a removal is refused and would
                // leave the queue unchanged.
                f.After(0.7f);
            }
            // A bar can also run out during these waits, so a removal may still be in progress;
            // the checks below need all three cards in place.
            f.H.RunUntil(() => !f.Board.AnyLeaving, 1, "the last removal");
            var shown = f.Shown;
            Assert.Equal(3, shown.Count);
            // A card shrinks as it leaves, so one that has come round again must be back at full
            // size.
            Assert.All(shown, slot => Assert.Equal(Vector3.One, f.Card(slot).Transform.LocalScale));
            var faces = shown.Select(slot => f.Board.ShowsWoman(slot) ? f.Main.rideIconsFemales[slot].Sprite : f.Main.rideIconsMales[slot].Sprite).ToList();
            Assert.Equal(faces.Count, faces.Distinct().Count());

            int pick = shown[random.Range(0, 3)];
            string label = f.FareLabelOf(pick);
            f.H.Click(f.AcceptOf(pick));
            Assert.Equal(pick, accepted?.Slot);
            Assert.Equal(label, f.Manager.rideReward.ToString(CultureInfo.InvariantCulture));
            // The event tells the ride the card showed: its fare and the kind of passenger on it.
            Assert.Equal(label, accepted!.Value.Fare.ToString(CultureInfo.InvariantCulture));
            Assert.Equal(f.Board.ShowsWoman(pick) ? RideFares.HighFareRide : RideFares.LowFareRide, accepted.Value.RideType);
            Assert.False(f.Board.ridesPanel.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("closed during a removal")]
    [InlineData("top deleted during the reveal")]
    public void OverlappingRemovalsStillLeaveAWholeBoard(string how)
    {
        using var f = BoardFixture.ForMain().Open();
        if (how == "closed during a removal")
        {
            f.At(2f);
            f.H.Click(f.DeleteOf(f.Queue[1]));
            f.After(0.3f);
            // Closing 0.3 s into a removal has to settle it at once. If the card were still
            // leaving, the next opening would start with a shrunken card and skipRide or the
            // blocker left over.
            f.Board.StopRiderBar();
            Assert.False(f.Board.AnyLeaving);
            Assert.False(f.Main.skipRide);
            f.Open();
        }
        else
        {
            // At 0.7 s only the first card is in, so its removal overlaps the arrivals due at 1
            // and 1.5 s.
            f.At(0.7f);
            f.H.Click(f.DeleteOf(f.Queue[0]));
        }
        // In the first case this counts from the reopening, as Open resets the fixture's clock.
        f.At(3f);
        Assert.Equal(f.Queue.Take(3), f.Shown);
        Assert.All(f.Shown, slot => Assert.Equal(Vector3.One, f.Card(slot).Transform.LocalScale));
        Assert.False(f.Main.blocker.ActiveSelf);
        Assert.True(f.TopBar.FillAmount > 0);
    }

    [Fact]
    public void APanelHiddenWithoutClosingHoldsTheTopBar()
    {
        using var f = BoardFixture.ForMain().Open().At(2f);
        f.Board.ridesPanel.SetActive(false);
        float fill = f.TopBar.FillAmount;
        // Ten seconds would be enough to fill the bar and expire the card, so an unchanged fill
        // and no sound prove that time stands still while the panel is hidden.
        f.After(10f);
        Assert.Equal(fill, f.TopBar.FillAmount);
        Assert.Equal(0, f.BarSounds);
        f.Board.ridesPanel.SetActive(true);
        f.After(1f);
        Assert.True(f.TopBar.FillAmount > fill);
    }

    [Fact]
    public void ABoardWiredWithTooFewCardsSaysWhichField()
    {
        // FailOnError is off because the error is the expected result here and has to be collected
        // instead of ending the test.
        using var h = GameHarness.Create(new HarnessOptions
        {
            FailOnError = false,
            Catalog = new SceneCatalog().Register("Board", scene =>
            {
                var board = RideBoardPanel.BuildBoard(out var canvas);
                // Removes six of the ten cards from index 4 on, which leaves the 4 that the
                // message must report.
                board.allRides.RemoveRange(4, 6);
            }),
        });
        h.LoadScene("Board");
        var error = Assert.Single(h.Errors, e => e.Contains("RideSelectionManager is not wired", StringComparison.Ordinal));
        Assert.Contains("allRides (needs 6 or more cards, has 4)", error, StringComparison.Ordinal);
        // Although only allRides was cut, the same single message must name ridesTimeBars too, so
        // one run reports both fields.
        Assert.Contains("ridesTimeBars", error, StringComparison.Ordinal);
    }
}
