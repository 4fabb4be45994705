/*
 * Drives a vehicle into road pickups and checks what follows: the pickup disappears, the controls
 * are taken, a rewarded promo is offered, and the controls return. `Ride` builds a career level
 * with a fake fuel model that counts its calls, `PickupAtVehicle` puts a pickup under the vehicle,
 * and `Promo` waits until the offer is on screen. A pickup must be created while a promo is ready
 * or it stays hidden, so tests of a missing promo call `NoPromoAnyMore` after creating it. One
 * test uses the full town with the real tank, and the parking test uses a small scene with a fake
 * level.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.Vehicle;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Vehicle;

/// <summary>Road pickups in a ride: who takes them, what each one offers, and the way back when no promo is ready.</summary>
public sealed class RewardedBoostTests
{
    /// <summary>A career level with the ads layer, its vehicle driven and solid (two body boxes, as the real ones have).</summary>
    private static (GameHarness H, Manager M) Ride(bool promosFill = true)
    {
        var h = RideFixture.Start("CareerDayScene", 1, wire: Solid, ads: true, promosFill: promosFill);
        // Waiting makes sense only when promos can load; without them the condition would never
        // come true and the run would time out.
        if (promosFill) h.RunUntil(() => AdsManager.Instance!.HasRewarded, 10, "a promo ready");
        var m = Manager.Instance!;
        m.StartEngine();
        h.Step();
        return (h, m);
    }

    /// <summary>
    /// Passed to the fixture as its wiring step. The tag is what lets a pickup recognise the
    /// player's vehicle, and the two overlapping boxes can both touch one pickup, so the tests that
    /// count offers also show that a double contact is taken once.
    /// </summary>
    private static void Solid(Manager m)
    {
        foreach (var v in m.gameTukTuk)
        {
            v.SceneObject.Tag = VehicleFactory.PlayerTag;
            v.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1f, 1.4f);
            v.SceneObject.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0.9f);
        }
    }

    /// <summary>A pickup where the vehicle stands: it is driven into on the next physics step.</summary>
    private static RewardedBoost PickupAtVehicle(GameHarness h, Manager m, BoostType kind)
    {
        var pickup = RideBoosts.Pickup(kind, m.CurrentTukTuk.Transform.Position);
        h.Step(3);
        return pickup;
    }

    /// <summary>The promo a level began with is gone and no other loads.</summary>
    private static void NoPromoAnyMore()
    {
        // Both steps are needed: switching the filling off stops new promos from loading, and
        // clearing both networks drops those already loaded.
        var ads = AdsManager.Instance!;
        AdsAutomation.PromosFill = false;
        foreach (var n in new AdNetworkBase[] { ads.PrimaryNetwork, ads.MediationNetwork }) ((PromoNetwork)n).Rewarded.Clear();
        Assert.False(ads.HasRewarded);
    }

    private static GameHarness Promo(GameHarness h) => h.RunUntil(() => h.Promo is not null, 5, "the promo");

    /// <summary>
    /// Counts rewarded requests alone, so an interstitial asked for by other code does not disturb
    /// the numbers.
    /// </summary>
    private static int Offers(GameHarness h) => h.AdRequests.Count(r => r.Kind == AdFormat.Rewarded);

    [Fact]
    public void TwoPickupsInARowAreEachTakenOnceWithTheirOwnPromo()
    {
        var (h, m) = Ride();
        using var _ = h;
        float top = m.tukTukController.MaxSpeed;

        var first = PickupAtVehicle(h, m, BoostType.TukTukSpeed);
        Assert.True(first.isTriggered);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(m.tukTukController.CanControl);
        Assert.Equal(1, Offers(h));
        // The placement is composed of the scene, the mode and the boost type, joined by
        // underscores.
        Assert.Equal("CareerDayScene_Night_Boost_TukTukSpeed", h.AdRequests[^1].Placement);
        Promo(h).WatchPromo();
        h.Advance(0.6f);
        Assert.True(m.tukTukController.CanControl);

        // The promo reloads; a second pickup on the same spot offers again.
        h.RunUntil(() => AdsManager.Instance!.HasRewarded, 10, "the next promo");
        var second = PickupAtVehicle(h, m, BoostType.TukTukSpeed);
        Assert.True(second.isTriggered);
        Assert.Equal(2, Offers(h));
        Promo(h).WatchPromo().Advance(0.6f);
        // Speed boosts add up: each watched promo raises the top speed by `SpeedBoost`, so two of
        // them give twice that over the starting value.
        Assert.Equal(top + 2 * Manager.SpeedBoost, m.tukTukController.MaxSpeed);
        Assert.Equal(2, Offers(h));
    }

    [Theory]
    [InlineData(Player.TrafficCarTag)]
    [InlineData(Player.PedestrianTag)]
    [InlineData("Untagged")]
    public void OnlyThePlayersVehicleTakesAPickup(string tag)
    {
        var (h, m) = Ride();
        using var _ = h;
        // The spot is far from the vehicle, and the other object has a collider and a rigidbody
        // just like a real one, so its tag is all that keeps it from taking the pickup.
        var at = new Vector3(60, 0, 60);
        var pickup = RideBoosts.Pickup(BoostType.TukTukHealth, at);
        var other = SceneObject.Create("Other", at + new Vector3(0, 0.6f, 0));
        other.Tag = tag;
        other.AddComponent<BoxCollider>();
        other.AddComponent<Rigidbody>();
        h.Step(5);

        Assert.False(pickup.isTriggered);
        Assert.True(pickup.SceneObject.ActiveSelf);
        Assert.Equal(0, Offers(h));
        Assert.True(m.tukTukController.CanControl);
    }

    /// <summary>
    /// Readiness is decided when the pickup appears: with no promo it is inactive from the start,
    /// so driving over it triggers nothing and the controls are never taken.
    /// </summary>
    [Fact]
    public void WithNoPromoReadyAtTheStartThePickupIsNeverShown()
    {
        var (h, m) = Ride(promosFill: false);
        using var _ = h;
        var pickup = PickupAtVehicle(h, m, BoostType.TukTukSpeed);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.False(pickup.isTriggered);
        Assert.True(m.tukTukController.CanControl);
    }

    [Fact]
    public void TakenWithNoPromoTheControlsComeBackAfterARealSecondUnderAPauseOpenedMeanwhile()
    {
        var (h, m) = Ride();
        using var _ = h;
        var vehicle = m.CurrentTukTuk.Transform;
        // The order matters. The pickup is made 30 units ahead while a promo is still ready, so it
        // is shown; then the promos go, and only then is the vehicle moved onto it. Clearing them
        // first would hide the pickup, and this path would not be reached.
        var pickup = RideBoosts.Pickup(BoostType.TukTukSpeed, vehicle.Position + new Vector3(0, 0, 30));
        h.Step();
        NoPromoAnyMore();
        vehicle.Position += new Vector3(0, 0, 30);
        h.Step(2);

        Assert.True(pickup.isTriggered);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.Equal(RewardedBoost.NoVideo, h.Toasts[^1]);
        Assert.False(m.tukTukController.CanControl);
        Assert.Equal(0, Offers(h));

        // The player pauses at once: the clock stands still, the give-back runs on real time.
        m.GamePause();
        // 0.8 s is short of the one-second wait and the further 0.3 s passes it. With the game
        // clock at zero, a wait counted in game time would never end.
        h.Advance(0.8f);
        Assert.False(m.tukTukController.CanControl);
        h.Advance(0.3f);
        Assert.True(m.tukTukController.CanControl);
        Assert.True(m.vehicleControls.ActiveSelf);
        // Taking the controls changes more than the flag, so the driving drag has to be back too.
        Assert.Equal(Manager.DrivingDrag, m.tutTukRigidbody.Drag);
        // ... and the pause it found stays open with the clock stopped.
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(m.pausePanel!.ActiveSelf);
    }

    /// <summary>
    /// The wash has no reward of its own, so speed, vehicle and tank are compared with their values
    /// from before. The fuel model must see one pause when the pickup is taken and one resume at
    /// the release, or the tank would stay stopped.
    /// </summary>
    [Fact]
    public void AWashPickupConsumesThePromoGrantsNothingAndTheFuelBurnsAgainWithTheControls()
    {
        var (h, m) = Ride();
        using var _ = h;
        var fuel = (FakeFuel)m.refueling!;
        float top = m.tukTukController.MaxSpeed;
        int vehicle = m.TukTukNo, resumed = fuel.Resumed;

        PickupAtVehicle(h, m, BoostType.TukTukWash);
        Assert.Equal(1, fuel.Paused);
        Promo(h).WatchPromo();
        Assert.False(AdsManager.Instance!.HasRewarded);
        h.Advance(0.6f);

        Assert.Equal(top, m.tukTukController.MaxSpeed);
        Assert.Equal(vehicle, m.TukTukNo);
        Assert.Equal(0, fuel.Refuelled);
        Assert.True(m.tukTukController.CanControl);
        Assert.Equal(resumed + 1, fuel.Resumed);
    }

    [Fact]
    public void AnOfferCutsARunningEngineBoostShortOnlyUntilTheRelease()
    {
        var (h, m) = Ride();
        using var _ = h;
        var fuel = (FakeFuel)m.refueling!;
        fuel.EngineBoostRunning = true;
        int resumed = fuel.Resumed;

        PickupAtVehicle(h, m, BoostType.TukTukWash);
        Promo(h).ClosePromoEarly().Advance(0.6f);

        // The release picks one of two ways: with a boost running it resumes the boost and leaves
        // the ordinary burning alone. Closing the promo early shows that this does not depend on
        // the reward being earned.
        Assert.Equal(1, fuel.BoostResumed);
        Assert.Equal(resumed, fuel.Resumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InTheTownAWashPickupLeavesTheTankDrainingOrTheEngineBoostRunning(bool engineBoost)
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.Boot();
        // The promo must be ready before the level loads, because the town's pickups are created
        // with the level and would otherwise be hidden.
        h.RunUntil(() => h.Find<Game.FrontEnd.Main>() is not null && AdsManager.Instance is { HasRewarded: true }, 20, "the menu with a promo ready");
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        var m = Manager.Instance!;
        var fuel = (Refueling)m.refueling!;
        m.StartEngine();
        if (engineBoost) fuel.ApplyEngineBoost();
        h.Advance(2f);

        var wash = h.Runtime.Scenes.FindObjectsOfType<RewardedBoost>().First(p => p.boostType == BoostType.TukTukWash);
        // Moves the vehicle onto a wash pickup that the town itself placed, instead of creating
        // one.
        m.CurrentTukTuk.Transform.Position = wash.Transform.Position + new Vector3(0, 0.5f, 0);
        h.Step(3);
        Assert.True(wash.isTriggered);
        Promo(h).WatchPromo().Advance(0.6f);
        // Both values are read after the release, so the checks below measure only what runs from
        // then on.
        int tank = fuel.remainingFuel;
        float boostLeft = fuel._RemainingEngineBoostTime;

        // Three ticks are 12 s. The limits leave room for the point within a tick or second at
        // which the reading was taken: at least 2 units burnt, or at least 10 s off the boost with
        // the tank unchanged.
        h.Advance(3 * Refueling.TickSeconds);
        if (engineBoost)
        {
            Assert.True(fuel.EngineBoosApplied);
            Assert.True(fuel._RemainingEngineBoostTime <= boostLeft - 10, $"the boost stood at {fuel._RemainingEngineBoostTime}");
            Assert.Equal(tank, fuel.remainingFuel);
        }
        else Assert.True(fuel.remainingFuel <= tank - 2, $"the tank stood at {fuel.remainingFuel} of {tank}");
    }

    [Fact]
    public void InParkingTheVehicleIsStoppedAndOfferedTheBoostOrDrivesOnAtOnce()
    {
        var (h, level) = Parking();
        using var _ = h;
        var offered = RideBoosts.Pickup(BoostType.TukTukChange, level.CurrentVehicle.Position);
        h.Step(3);
        Assert.True(offered.isTriggered);
        Assert.Equal([BoostType.TukTukChange], level.Offered);
        Assert.Equal(1, level.Stopped);
        // An offered boost keeps the vehicle stopped; the fake level only records the offer, so
        // the promo stays loaded for the second pickup to be created visible.
        Assert.Equal(0, level.Released);

        var unready = RideBoosts.Pickup(BoostType.TukTukSpeed, level.CurrentVehicle.Position + new Vector3(0, 0, 40));
        h.Step();
        NoPromoAnyMore();
        level.CurrentVehicle.Position += new Vector3(0, 0, 40);
        h.Step(2);
        Assert.True(unready.isTriggered);
        Assert.Equal(RewardedBoost.NoVideo, h.Toasts[^1]);
        Assert.Equal(2, level.Stopped);
        // Without a promo the level is still told to stop, but is released straight away and gets
        // no second offer.
        Assert.Equal(1, level.Released);
        Assert.Single(level.Offered);
    }

    /// <summary>
    /// Builds a flat ground with its top at height 0, a tagged car and a fake parking level; the
    /// rotate tests use it too. `level` is assigned inside the load callback, so it is set by the
    /// time `Load` returns.
    /// </summary>
    internal static (GameHarness H, FakeParkingLevel Level) Parking()
    {
        FakeParkingLevel level = null!;
        var h = SmallScene.Load(() =>
        {
            var ground = SceneObject.Create("Ground", new Vector3(0, -0.5f, 0));
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            var car = SceneObject.Create("ParkingCar", new Vector3(0, 0.5f, 0));
            car.Tag = VehicleFactory.PlayerTag;
            car.AddComponent<BoxCollider>();
            car.AddComponent<Rigidbody>();
            level = new SceneObject("ParkingManager").AddComponent<FakeParkingLevel>();
            level.car = car.Transform;
            AdsSetup.Create();
        });
        // The selected mode is static state and has to name parking before a test creates a
        // pickup.
        Game.State.GameConstants.SelectedMode = RewardedBoost.ParkingScene;
        h.RunUntil(() => AdsManager.Instance!.HasRewarded, 10, "a promo ready");
        return (h, level);
    }
}
