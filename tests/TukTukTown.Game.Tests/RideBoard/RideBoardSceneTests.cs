/*
 * Runs the ride board inside the real free ride scene, from the driver sitting down to the ride
 * that gets placed and paid. The first test replaces the passenger manager with a recorder, to see
 * which ride type the board asks for, and follows the fare into the saved money. The other two go
 * through OpenBoard, which loads the same scene with the tutorial already seen and a chosen fuel
 * level, and compare the cards with the pickups dealt to them and with the fuel left. Whatever a
 * card shows is read before it is accepted, because accepting closes the board.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.RideBoard;

public sealed class RideBoardSceneTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("enter")]
    [InlineData("the tutorial")]
    public void InAFreeRideTheAcceptedTopCardSetsTheFareClosesTheBoardAndAsksForARideOfItsKind(string how)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        // The tutorial appears only while this preference is unset, so the third case leaves it
        // alone and the other two switch the tutorial off before the scene loads.
        if (how != "the tutorial") h.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        var placer = new RideTypeRecorder();
        // Has to be swapped in before a card is accepted, since the manager passes the ride
        // request to whatever sits in this field.
        m.passengerManager = placer;
        var board = Assert.IsType<RideSelectionManager>(m.rideSelectionManager);
        Assert.Same(board, RideSelectionManager.Instance);
        Assert.Same(board.ridesPanel, m.riderOptionsPanel);
        Assert.False(board.ridesPanel.ActiveSelf);
        Assert.Equal(RideBoardPanel.SortOrder, board.GetComponent<Canvas>()!.SortOrder);

        // The seated driver of the intro opens the board a second later.
        m.ShowRidesPanelAfterDriverSit();
        // The board opens after 1 s. A further 0.6 s brings in the first card, due at 0.5 s, while
        // the tutorial case has to wait out TutorialDelay as well before its own accept button can
        // be tapped.
        h.Advance(1f + (how == "the tutorial" ? RideSelectionManager.TutorialDelay + 0.1f : 0.6f));
        Assert.True(board.ridesPanel.ActiveSelf);
        int slot = board.SlotOf(board.TopCard);
        var portraits = PersonLooks.All.Select(Portraits.For).ToList();
        var face = board.ShowsWoman(slot) ? board.rideIconsFemales[slot] : board.rideIconsMales[slot];
        Assert.True(face.SceneObject.ActiveInHierarchy);
        Assert.Contains(face.Sprite, portraits);

        var accept = how == "the tutorial" ? board.tutorialAcceptBtn : board.rideAcceptButtons[slot];
        if (how != "enter") h.Tap(accept.Node.Rect.Center);
        else
        {
            // Enter goes to the focused control, so the key works only if the board has given the
            // top card's accept button the focus without any input.
            Assert.Same(accept, h.Ui.Focused);
            h.Keys.Press(Key.Enter);
            h.Step();
        }
        Assert.Equal(board.ridesFare[slot], m.rideReward);
        Assert.Equal(board.ridesFareText[slot].Text, m.rideReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Comparing the whole list also proves that exactly one ride was requested.
        Assert.Equal([board.RideTypeOf(slot)], placer.Types);
        Assert.False(board.ridesPanel.ActiveSelf);

        // The ride's payout is the accepted fare plus the first bonus of the run.
        int coins = h.Prefs.GetInt(PlayerPrefsHandler.money);
        // The balance is read after accepting and before the success, so the difference is the
        // payout alone: a fare of 120 would have to add 170.
        m.LevelSuccess();
        h.Advance(3f);
        Assert.Equal(coins + board.ridesFare[slot] + 50, h.Prefs.GetInt(PlayerPrefsHandler.money));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void EachCardIsDealtItsOwnPickupAndTheAcceptedCardsIsTheRidePlaced()
    {
        using var h = OpenBoard(PassengerManager.StarterRides);
        var m = Manager.Instance!;
        var board = (RideSelectionManager)m.rideSelectionManager!;
        var pm = PassengerManager.Instance!;
        var pickups = Enumerable.Range(0, board.CardCount).Select(slot => board.EstimateOf(slot)).ToList();
        Assert.All(pickups, e => Assert.NotNull(e));
        // Drawn per card: the ten cards do not all go to one place.
        Assert.True(pickups.Select(e => e!.Value.PickupMetres).Distinct().Count() > 1);

        AcceptedRide? accepted = null;
        // Subscribed before the tap, because the event is raised while the tap is handled and
        // accepted would otherwise stay null.
        board.RideAccepted += ride => accepted = ride;
        int slot = board.SlotOf(board.TopCard);
        var shownPickup = board.ridePickupTexts[slot].Text;
        h.Tap(board.rideAcceptButtons[slot].Node.Rect.Center);

        var ride = Assert.IsType<AcceptedRide>(accepted);
        Assert.Equal(slot, ride.Slot);
        Assert.Equal(board.ridesFareText[slot].Text, ride.Fare.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(board.ShowsWoman(slot) ? RideFares.HighFareRide : RideFares.LowFareRide, ride.RideType);
        var point = Assert.IsType<DealtPickup>(ride.Pickup).Point;
        // The dealt point must be the very object the passenger manager activated and the GPS aims
        // at, not merely one at an equal position.
        Assert.Same(point, pm.passengersPosition!.SceneObject);
        Assert.True(point.ActiveSelf);
        Assert.Same(point.Transform, pm.gpsHandler!.Target);
        // Ride type 0 takes its passenger from the women and the other type from the men, which
        // has to agree with the face on the card.
        Assert.Contains(pm.passengersPosition.passengersAtCheckPoint[0], ride.RideType == 0 ? pm.passengersFemale : pm.passengersMale);
        Assert.Equal(RideEstimateText.Pickup(board.EstimateOf(slot)!.Value), shownPickup);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(Refueling.TankUnits, false)]
    public void ACardWarnsInRedWhenTheFuelLeftWillNotReachItsDrop(int fuelUnits, bool warns)
    {
        using var h = OpenBoard(PassengerManager.StarterRides, fuelUnits);
        var board = (RideSelectionManager)Manager.Instance!.rideSelectionManager!;
        // Goes through all cards, including those not yet drawn, which is why it checks
        // ActiveSelf. Warning and note exclude each other, and the note is switched through its
        // parent, not through the label itself.
        for (int slot = 0; slot < board.CardCount; slot++)
        {
            var e = board.EstimateOf(slot)!.Value;
            Assert.Equal(warns, e.FuelRunsOut);
            Assert.Equal(warns, board.rideFuelWarnings[slot].ActiveSelf);
            Assert.Equal(!warns, board.rideFuelNotes[slot].Transform.Parent!.SceneObject.ActiveSelf);
        }
        // What the player reads on the top card.
        int top = board.SlotOf(board.TopCard);
        var line = warns ? board.rideFuelWarnings[top].GetComponentInChildren<Label>()! : board.rideFuelNotes[top];
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Matches(warns ? "^Not enough fuel" : @"^Uses \d+% of the fuel left$", line.Text);
    }

    /// <summary>A free ride past the starter rides with the board open and its first card in.</summary>
    private static GameHarness OpenBoard(int ridesSoFar, int fuelUnits = Refueling.TankUnits)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        h.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, ridesSoFar);
        h.LoadScene(new RideLaunch("free", 1, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        // The tank exists only once the level has started, and its level must be set before the
        // board opens for the estimates to reckon with it.
        Manager.Instance!.refueling!.RemainingFuelAmount = fuelUnits;
        Manager.Instance.ShowRidesPanelAfterDriverSit();
        // One second until the board opens, then 0.6 s: past the first card at 0.5 s and short of
        // the second at 1 s.
        h.Advance(1.6f);
        return h;
    }
}
