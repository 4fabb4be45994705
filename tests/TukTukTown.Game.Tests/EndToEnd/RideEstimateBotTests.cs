using TukTukTown.Autoplay;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.RideBoard;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.EndToEnd;

/// <summary>
/// The ride card's promise against the real ride: the bot accepts the card on top and drives it
/// in the town with its traffic; the time from the accept to the halt on the drop must match the
/// card's estimate, and the tank must run dry on the way exactly when the card warned.
/// </summary>
public sealed class RideEstimateBotTests
{
    private const float Budget = 300;
    private const float Tolerance = 0.2f;

    [Theory]
    [InlineData(1, 0, 0, Refueling.TankUnits)]
    [InlineData(12, 5, 1, Refueling.TankUnits)]
    [InlineData(8, 5, 2, Refueling.TankUnits)]
    [InlineData(27, 5, 3, Refueling.TankUnits)]
    [InlineData(4, 5, 0, 6)]
    public void TheBotTakesAboutTheTimeTheAcceptedCardShowedAndRunsDryOnlyWhereItWarned(int seed, int ridesSoFar, int vehicle, int fuelUnits)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = seed });
        h.Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        h.Prefs.SetInt(PlayerPrefsHandler.FirstFiveRidesCount, ridesSoFar);
        h.LoadScene(new RideLaunch("free", 1, vehicle, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        m.refueling!.RemainingFuelAmount = fuelUnits;
        var board = Assert.IsType<RideSelectionManager>(m.rideSelectionManager);

        float acceptedAt = -1, arrivedAt = -1;
        bool ranDry = false;
        RideEstimate estimate = default;
        BoxCollider? drop = null;
        board.RideAccepted += ride =>
        {
            acceptedAt = h.Time;
            estimate = board.EstimateOf(ride.Slot)!.Value;
            drop = ride.Pickup!.Value.Drop!.SceneObject.GetComponent<BoxCollider>();
        };
        h.Autoplay(Budget, () =>
        {
            if (drop is null) return false;
            ranDry |= m.refueling.RemainingFuelAmount <= 0;
            // A point switches its trigger off when the vehicle halts on it.
            if (drop.SceneObject.ActiveSelf && !drop.Enabled) arrivedAt = h.Time;
            return arrivedAt >= 0 || ranDry;
        });

        Assert.True(acceptedAt >= 0, "the bot accepted no card");
        Assert.Equal(fuelUnits < Refueling.TankUnits, estimate.FuelRunsOut);
        Assert.Equal(estimate.FuelRunsOut, ranDry);
        if (ranDry) return;
        Assert.Equal(0, h.Bot.Respawns);
        float taken = arrivedAt - acceptedAt;
        Assert.InRange(estimate.Seconds, taken * (1 - Tolerance), taken * (1 + Tolerance));
    }
}
