using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Tests.Parking;

public sealed class ParkingBoostTests
{
    [Fact]
    public void ASwapDrawsAgainstTheMenusChoiceSoASecondSwapMayKeepTheVehicleDrivenAndInstanceFollowsTheEnabledOne()
    {
        using var h = ParkingFixture.Start(vehicle: 1);
        var m = ParkingManager.Instance!;
        var seen = new HashSet<int>();
        bool keptDriven = false;
        var place = m.Current.SceneObject.Transform.Position;
        for (int i = 0; i < 24; i++)
        {
            int before = m.VehicleIndex;
            m.BoostVehicle(BoostType.TukTukChange);
            h.Step();
            Assert.NotEqual(GameConstants.selectedTukTuk, m.VehicleIndex);
            seen.Add(m.VehicleIndex);
            keptDriven |= i > 0 && m.VehicleIndex == before;
            Assert.Equal([m.VehicleIndex], m.Vehicles.Select((v, k) => (v, k)).Where(p => p.v.SceneObject.ActiveSelf).Select(p => p.k));
            // The driver sits in the new vehicle, which the camera, the route, the map and the speed follow.
            Assert.Same(m.Current.SceneObject.Transform.GetChild(0), m.driver.Transform.Parent);
            Assert.Same(m.tukTukController, m.vehicleCamera.Target);
            Assert.Same(m.Current.SceneObject.Transform, m.gpsHandler!.From);
            Assert.Same(m.Current.SceneObject.Transform, m.mapLookAtCamera!.FollowTarget);
            Assert.Same(m.Current, VehicleController.Instance);
            Assert.True(m.tukTukController.CanControl && m.tukTukController.EngineRunning && m.vehicleControls.ActiveSelf);
            Assert.True(System.Numerics.Vector3.Distance(place, m.Current.SceneObject.Transform.Position) < 1f);
        }
        Assert.True(keptDriven, "no swap drew the vehicle already driven");
        Assert.Equal([0, 2, 3], seen.Order());
    }

    [Theory]
    [InlineData(BoostType.TukTukHealth)]
    [InlineData(BoostType.TukTukWash)]
    public void HealthAndWashGrantNothingHereAndGiveTheControlsBackAtOnce(BoostType boost)
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        float top = m.tukTukController.MaxSpeed;
        int index = m.VehicleIndex;
        m.Current.ControlsOff();
        m.CheckGadget(boost);
        h.Step();
        Assert.Equal((top, index), (m.tukTukController.MaxSpeed, m.VehicleIndex));
        Assert.True(m.tukTukController.CanControl);
        Assert.True(m.vehicleControls.ActiveSelf);
        Assert.Equal(0f, m.tutTukRigidbody.Drag);
    }

    [Fact]
    public void TheSpeedBoostRaisesTheTopSpeedAndFreesTheVehicle()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        float top = m.tukTukController.MaxSpeed;
        m.Current.ControlsOff();
        m.CheckGadget(BoostType.TukTukSpeed);
        Assert.Equal(top + ParkingManager.SpeedBoost, m.tukTukController.MaxSpeed);
        Assert.True(m.tukTukController.CanControl && m.vehicleControls.ActiveSelf);
        Assert.Equal(ParkingManager.RollingDrag, m.tutTukRigidbody.Drag);
    }

    [Fact]
    public void ABoostOfferClosedWithoutARewardGivesTheControlsBackWhenThePromoIsGone()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        // The promo networks have loaded by now.
        ParkingFixture.Until(h, () => h.Time > 6f, 8, "the promos loaded");
        float top = m.tukTukController.MaxSpeed;
        m.Current.ControlsOff();
        m.CheckGadget(BoostType.TukTukSpeed);
        Assert.Contains(new AdRequest(AdFormat.Rewarded, "Parking_Boost_TukTukSpeed"), h.AdRequests);
        // Hidden controls stop the keyboard and the pads too.
        Assert.False(m.vehicleControls.ActiveSelf);
        Assert.False(m.tukTukController.CanControl);
        h.RunUntil(() => h.Promo is not null, 5, "the promo");
        h.ClosePromoEarly();
        h.Advance(ParkingManager.OfferGraceSeconds + 0.2f);
        Assert.True(m.tukTukController.CanControl && m.vehicleControls.ActiveSelf);
        Assert.Equal(top, m.tukTukController.MaxSpeed);
        Assert.Equal(0f, m.tutTukRigidbody.Drag);
    }

    [Fact]
    public void ControlsOffHoldsTheVehicleAndGetControlsBackLeavesNoDragWhateverItHad()
    {
        using var h = ParkingFixture.Start();
        var v = ParkingManager.Instance!.Current;
        v.rigidbody.Velocity = new System.Numerics.Vector3(3, 0, 0);
        v.ControlsOff();
        Assert.Equal((System.Numerics.Vector3.Zero, VehicleController.HeldDrag, false), (v.rigidbody.Velocity, v.rigidbody.Drag, v.carController.CanControl));
        v.rigidbody.Drag = 0.7f;
        v.GetControlsBack();
        Assert.Equal((0f, true), (v.rigidbody.Drag, v.carController.CanControl));
    }

    [Fact]
    public void ArrivalHappensOncePerLevelHoweverManyCollidersTouchTheSpot()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        ParkingFixture.DriveIntoSpot(h);
        // The spot back under the vehicle's two body boxes: no second check, so the bar keeps its pace of about fifty frames.
        m.FinalParkingObject.SceneObject.SetActive(true);
        h.Step(25);
        Assert.InRange(m.ParkingFillBar.FillAmount, 0.4f, 0.6f);
        h.RunUntil(() => m.LevelCompletePanel.ActiveSelf, 3, "the complete panel");
        Assert.Equal(1, h.Prefs.GetInt(PlayerPrefsHandler.CompletedParkingRides));
    }
}
