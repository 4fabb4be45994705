/*
 * Checks how PassengerManager decides which pickup a ride gets. Free rides take the starter list
 * while the saved count is below five, then a list chosen by the nearer station and the ride type;
 * career levels use their own index up to the tenth and a draw after that. The vehicle position
 * and the saved count are inputs, so tests set them before calling SelectRide, DealPickup or
 * NorthSide. The last free draw and the last career pickup are static state that keeps an index
 * from coming up twice running.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class RideChoiceTests
{
    /// <summary>
    /// With 2 rides behind it, a type 1 request at z = 100 still gets startFiveRides[2], although
    /// type and side point to the southern low-fare list. The other rows vary count, type and side
    /// in the same way.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -100f)]
    [InlineData(2, 1, 100f)]
    [InlineData(4, 0, 100f)]
    [InlineData(4, 1, -100f)]
    public void TheFirstFiveFreeRidesFollowTheStarterListWhateverTheTypeAndSide(int ridesSoFar, int rideType, float vehicleZ)
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        h.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, ridesSoFar);
        Manager.Instance!.CurrentTukTuk.Transform.Position = new Vector3(0, 0.5f, vehicleZ);

        pm.SelectRide(rideType);

        var point = pm.passengersPosition!;
        Assert.Same(pm.startFiveRides[ridesSoFar], point.SceneObject);
        // Placing a ride leaves the count as it was; the full-ride scene test sees it rise once
        // the passenger is delivered.
        Assert.Equal(ridesSoFar, pm.startRidesCount);
        Assert.True(point.SceneObject.ActiveSelf);
        // The type still decides who is waiting: the starter row is wired with women, yet a type 1
        // ride must show a man.
        Assert.Contains(point.passengersAtCheckPoint[0], rideType == 0 ? pm.passengersFemale : pm.passengersMale);
        Assert.Same(point.Transform, pm.gpsHandler!.Target);
        Assert.True(Manager.Instance.engineStartBtn.ActiveSelf);
    }

    [Fact]
    public void AfterTheStartersTheSideAndTheTypeChooseTheListAndNoIndexIsDrawnTwiceInARow()
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        Assert.Equal(-1, PassengerManager.previousRide);
        // Five is one past the last starter index, so the choice falls through to the side lists.
        h.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, 5);
        var vehicle = Manager.Instance!.CurrentTukTuk.Transform;

        var drawn = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            // The two remainders cycle through all four pairs of side and type every six rounds.
            // The type flips each round, so neighbouring draws never come from the same list.
            bool north = i % 3 == 0;
            int type = i % 2;
            vehicle.Position = new Vector3(0, 0.5f, north ? -80 : 80);
            pm.SelectRide(type);
            var (index, list) = PassengerStage.Locate(pm, pm.passengersPosition!.SceneObject);
            var side = north ? pm.northSideRides : pm.southSideRides;
            Assert.Same(type == 0 ? side.highFarePickupPoints : side.lowFarePickupPoints, list);
            // The northern high-fare list holds ten points, but free draws stay below
            // RandomChoices; the later entries are left to career levels.
            Assert.InRange(index, 0, PassengerManager.RandomChoices - 1);
            drawn.Add(index);
        }
        // The last index is remembered across lists: after index 3 in one list, index 3 in the
        // next is barred too.
        for (int i = 1; i < drawn.Count; i++) Assert.NotEqual(drawn[i - 1], drawn[i]);
        // The memory is one draw deep, so an index may return after a single other one, as in 1,
        // 4, 1.
        Assert.Contains(Enumerable.Range(2, drawn.Count - 2), i => drawn[i] == drawn[i - 2]);
        Assert.Equal(5, drawn.Distinct().Count());
    }

    [Fact]
    public void ADealtPickupWakesNothingAndOnlyThePlacedOneCountsAsTheLastRide()
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        h.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, 5);
        Manager.Instance!.CurrentTukTuk.Transform.Position = new Vector3(0, 0.5f, -80);

        var points = pm.northSideRides.highFarePickupPoints.Concat(pm.northSideRides.lowFarePickupPoints).ToList();
        // ToList takes the snapshot now. A lazy query would be evaluated after the deals and
        // compare the later state with itself.
        var awake = points.Where(p => p.ActiveSelf).ToList();
        var placed = pm.passengersPosition;
        var target = pm.gpsHandler!.Target;

        var dealt = Enumerable.Range(0, 10).Select(i => pm.DealPickup(i % 2)).ToList();
        Assert.Equal(awake, points.Where(p => p.ActiveSelf));
        // Still -1, the value for no ride yet, although ten cards have been dealt.
        Assert.Equal(-1, PassengerManager.previousRide);
        Assert.Same(placed, pm.passengersPosition);
        Assert.Same(target, pm.gpsHandler.Target);
        for (int i = 0; i < dealt.Count; i++)
        {
            var (index, list) = PassengerStage.Locate(pm, dealt[i].Point);
            Assert.Same(i % 2 == 0 ? pm.northSideRides.highFarePickupPoints : pm.northSideRides.lowFarePickupPoints, list);
            // Draw is the index within the list, the number that becomes previousRide once the
            // card is placed.
            Assert.Equal(index, dealt[i].Draw);
        }

        // Index 3 is odd, so this card was dealt for type 1, and SelectRide gets the same type
        // along with it.
        var taken = dealt[3];
        pm.SelectRide(1, taken);
        Assert.Same(taken.Point, pm.passengersPosition!.SceneObject);
        Assert.True(taken.Point.ActiveSelf);
        Assert.Contains(pm.passengersPosition.passengersAtCheckPoint[0], pm.passengersMale);
        Assert.Same(taken.Point.Transform, pm.gpsHandler.Target);
        Assert.Equal(taken.Draw, PassengerManager.previousRide);
        // The next deal keeps away from the ride just placed, not from the cards let go.
        Assert.All(Enumerable.Range(0, 30), _ => Assert.NotEqual(taken.Draw, pm.DealPickup(0).Draw));
    }

    /// <summary>
    /// The stations lie at z = -150 and 150. At z = -0.01 the distances are 149.99 and 150.01, so
    /// north wins; at 0 they are equal and the answer is false.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(0.01f, false)]
    public void TheNearerStationNamesTheSideAndATieGoesSouth(float z, bool north)
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var vehicle = Manager.Instance!.CurrentTukTuk.Transform;
        vehicle.Position = new Vector3(7, 0.5f, z);
        var pm = PassengerManager.Instance!;
        Assert.Equal(north, pm.NorthSide());
        Assert.Same(vehicle, pm.tuktukCurrentPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void CareerLevelsUpToTheTenthHaveTheirOwnPickup(int level)
    {
        using var h = PassengerStage.Start("CareerDayScene", level);
        var pm = PassengerManager.Instance!;
        // Level 0 starts with the driver's walk; the task flow places its ride later.
        if (level == 0) pm.SelectLevelRide();
        var pickups = pm.northSideRides.highFarePickupPoints;
        // Collects the indices of the pickups that are awake, so a second one left active fails
        // the test as surely as a wrong one.
        Assert.Equal([level], pickups.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i));
        Assert.Same(pickups[level].Transform, pm.gpsHandler!.Target);
        // Level 9 shows that a fixed pickup does not write the last-draw record, which stays at 0.
        Assert.Equal(0, GameConstants.PreviousCareerLevel);
    }

    [Fact]
    public void LaterCareerLevelsDrawAPickupOtherThanTheLastOneAndKeepIt()
    {
        using var h = PassengerStage.Start("CareerDayScene", 10);
        var pm = PassengerManager.Instance!;
        var pickups = pm.northSideRides.highFarePickupPoints;
        // Index 10 would lie past the ten pickups, so the level start has already drawn one and
        // recorded it here.
        int last = GameConstants.PreviousCareerLevel;
        Assert.True(pickups[last].ActiveSelf);
        var seen = new HashSet<int> { last };
        for (int i = 0; i < 40; i++)
        {
            // Pickups woken in earlier rounds would otherwise still be active, and the check on
            // the new one would prove nothing.
            foreach (var p in pickups) p.SetActive(false);
            pm.SelectLevelRide();
            int now = GameConstants.PreviousCareerLevel;
            Assert.NotEqual(last, now);
            Assert.InRange(now, 0, PassengerManager.CareerPickups - 1);
            Assert.True(pickups[now].ActiveSelf);
            seen.Add(now);
            last = now;
        }
        // One draw at the start and forty here are enough for each of the ten to turn up.
        Assert.Equal(PassengerManager.CareerPickups, seen.Count);
    }

    [Fact]
    public void AShortListIsNamedWhenTheManagerWakes()
    {
        // The error is what this test is after, so the harness must not fail on it.
        using var h = Testing.GameHarness.Create(new Testing.HarnessOptions { FailOnError = false });
        new SceneObject("PassengerManager").AddComponent<PassengerManager>();
        // A single error carries the whole list of gaps, and adding the component is enough to
        // raise it; no step is needed.
        var error = Assert.Single(h.Errors);
        Assert.Contains("PassengerManager is not wired", error, StringComparison.Ordinal);
        Assert.Contains("northSideRides.highFarePickupPoints (has 0, needs 10)", error, StringComparison.Ordinal);
        Assert.Contains("parentPassenger", error, StringComparison.Ordinal);
    }
}
