/*
 * Tries the parking lot's two boosts on a running level: the speed pickup, which pays out after a
 * watched promo, and the jump button, which lifts the vehicle for about a second. Both tests start
 * from ParkingFixture.Start and act on the vehicle held by ParkingManager.Instance. Effects are
 * measured against values read beforehand, the top speed in one and the height and camera distance
 * in the other.
 */
using System.Numerics;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Parking;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Shared;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Tests.Parking;

/// <summary>The lot's boost pickups with the real parking controller.</summary>
public sealed class ParkingBoostTests
{
    [Fact]
    public void ThePickupsInTheAislesOfferTheirBoostToTheParkingVehicle()
    {
        using var h = ParkingFixture.Start(ads: true);
        // Armed only when a promo is ready as the level starts: the next level, once one has loaded.
        h.RunUntil(() => AdsManager.Instance!.HasRewarded, 10, "a promo ready");
        // The fixture makes the ads layer once and keeps it over scene loads, so the promo that is
        // ready now still is when this second level starts.
        h.LoadScene(ParkingScene.Name);
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 5, "the next level's layout");
        h.Step(30);

        var pickups = h.Runtime.Scenes.FindObjectsOfType<RewardedBoost>();
        Assert.Equal(4, pickups.Count);
        var m = ParkingManager.Instance!;
        float top = m.tukTukController.MaxSpeed;
        var speed = pickups.First(p => p.boostType == BoostType.TukTukSpeed);
        // Sets the vehicle down on the pickup instead of driving there; the steps that follow let
        // the trigger notice it.
        m.Current.SceneObject.Transform.Position = speed.Transform.Position + new Vector3(0, 0.5f, 0);
        h.Step(3);

        Assert.True(speed.isTriggered);
        Assert.False(speed.SceneObject.ActiveSelf);
        // Control is withheld from the moment of the pickup and comes back only after the promo,
        // together with the higher top speed.
        Assert.False(m.tukTukController.CanControl);
        h.RunUntil(() => h.Promo is not null, 5, "the promo").WatchPromo().Advance(1.2f);
        Assert.Equal(top + ParkingManager.SpeedBoost, m.tukTukController.MaxSpeed);
        Assert.True(m.tukTukController.CanControl);
        Assert.Single(h.AdRequests, r => r.Kind == AdFormat.Rewarded);
    }

    [Fact]
    public void TheJumpButtonLiftsTheParkingVehicleAndPullsTheCameraBack()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        var rotate = h.Find<RotateBooster>()!;
        float y = m.Current.SceneObject.Transform.Position.Y, distance = m.vehicleCamera.Distance;

        // 0.55 seconds lands near the top of the jump, where the height is compared; 0.6 more is
        // enough to be down again.
        h.Click(rotate.rotateTukTukBtn.GetComponent<Engine.UI.Button>()).Advance(0.55f);

        Assert.True(rotate.inAir);
        Assert.Equal(RotateBooster.JumpHeight, m.Current.SceneObject.Transform.Position.Y - y, 0.15f);
        Assert.Equal(distance + RotateBooster.CameraPullBack, m.vehicleCamera.Distance);
        h.Advance(0.6f);
        Assert.False(rotate.inAir);
        Assert.Equal(distance, m.vehicleCamera.Distance);
    }
}
