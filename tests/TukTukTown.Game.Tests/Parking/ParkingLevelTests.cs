/*
 * Plays parking levels from layout to result: the reward for parking, the promo that pays extra,
 * restart, pause, and failing by hitting something. ParkingFixture starts the level and drives the
 * vehicle in; the tests then read ParkingManager's panels and labels, the stored money, the
 * analytics events and the ad requests. Arrival hides the controls, the bar fills, the ride is
 * counted, and the complete panel opens with the pay, so checks must follow that order. Waits that
 * a promo may interrupt go through ParkingFixture.Until, which closes it.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Parking;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Parking;

public sealed class ParkingLevelTests
{
    /// <summary>
    /// Reads the stored balance and not the label, because the two can differ after the double
    /// reward.
    /// </summary>
    private static int Money(GameHarness h) => h.Prefs.GetInt(PlayerPrefsHandler.money);

    [Fact]
    public void TheFirstLevelStartsAtRideOneAndParkingInTheSpotCountsItAndPays575()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        Assert.Equal("0", m.totalNumberOfRides.Text);
        Assert.Equal("Parking_Ride_1_Start", h.AnalyticsEvents.First(e => e.StartsWith("Parking", StringComparison.Ordinal)));
        Assert.Equal(2, GameConstants.ModeNumber);
        // Collects the index of each active vehicle, so the check fails if the chosen one is
        // missing or a second one is left on.
        Assert.Equal([0], m.Vehicles.Select((v, i) => (v, i)).Where(p => p.v.SceneObject.ActiveSelf).Select(p => p.i));
        Assert.True(m.vehicleControls.ActiveSelf);
        int before = Money(h);

        ParkingFixture.DriveIntoSpot(h);
        Assert.False(m.vehicleControls.ActiveSelf);
        Assert.False(m.tukTukController.CanControl);
        Assert.False(m.FinalParkingObject.SceneObject.ActiveSelf);
        h.RunUntil(() => m.ParkingFillBar.FillAmount >= 1f, 2, "the full bar");
        // The ride is counted when the bar is full, before the complete panel opens.
        Assert.Equal("1", m.totalNumberOfRides.Text);
        Assert.Equal(1, h.Prefs.GetInt(PlayerPrefsHandler.CompletedParkingRides));
        Assert.False(m.LevelCompletePanel.ActiveSelf);

        ParkingFixture.Until(h, () => m.LevelCompletePanel.ActiveSelf, 1.1f, "the complete panel");
        // The whole 500 + 75 is in the store as soon as the panel opens, while the labels are
        // still counting up to it; hence the wait below before they are read.
        Assert.Equal(before + 575, Money(h));
        Assert.Equal("1000", m.doubleRewardText!.Text);
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "Parking_Complete"), h.AdRequests);
        ParkingFixture.Until(h, () => m.bonusRewardText!.Text == "75" && m.levelRewardText!.Text == "500", 5, "the counted reward");
        Assert.Equal(("500", "75"), (m.levelRewardText!.Text, m.bonusRewardText!.Text));
        Assert.Equal((before + 575).ToString(System.Globalization.CultureInfo.InvariantCulture), m.currency.Text);
        Assert.DoesNotContain(h.AnalyticsEvents, e => e.StartsWith("Parking_Ride", StringComparison.Ordinal) && e.EndsWith("_Complete", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDoubleRewardPaysOnceLeavesTheBalanceLabelAndTheNextLoadingAsksNoInterstitial()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        ParkingFixture.Park(h);
        ParkingFixture.Until(h, () => m.bonusRewardText!.Text == "75" && m.levelRewardText!.Text == "500", 5, "the counted reward");
        // The balance and label are recorded after the ordinary 575 has been paid and counted, so
        // what follows measures the promo's pay alone.
        h.Step(5);
        int before = Money(h);
        string label = m.currency.Text;

        h.Click(m.doubleRewardButton);
        h.RunUntil(() => h.Promo is not null, 5, "the double-coins promo");
        h.WatchPromo();
        // Greyed out: a player cannot press it again, and a call from elsewhere asks for nothing.
        Assert.False(m.doubleRewardButton!.Interactable);
        m.RewardedAdForDoubleCoins("again");
        m.DoubleReward();
        Assert.Null(h.Promo);
        // The promo adds 1000 on top of the 575 already paid, 1575 for the ride. The reward label
        // changes to 1000, but the balance label keeps its old text.
        Assert.Equal(before + 1000, Money(h));
        Assert.Equal("1000", m.levelRewardText!.Text);
        Assert.Equal(label, m.currency.Text);
        Assert.False(m.doubleRewardButton!.Interactable);

        h.Click(Button(m.LevelCompletePanel, "NextButton"));
        Assert.True(GameConstants.BackToModeSelection);
        ParkingFixture.Until(h, () => m.IsDestroyed, 3, "the menu");
        Assert.DoesNotContain(h.AdRequests, r => r.Placement == "Parking_Pause_Main");
    }

    [Fact]
    public void RestartAfterCompletionNamesTheNextRideAndLoadsANewLevel()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        ParkingFixture.Park(h);
        // Parking has already raised the ride count to 1, so the restart is reported under ride 2,
        // and the reloaded level starts under the same number.
        m.Restart();
        Assert.Equal("Parking_Ride_2_Restart", h.AnalyticsEvents[^1]);
        ParkingFixture.Until(h, () => m.IsDestroyed, 3, "the reload");
        // No double reward was watched here, so the loading does ask for its interstitial, unlike
        // the way out in the test above.
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "Parking_Pause_Parking"), h.AdRequests);
        h.RunUntil(() => ParkingManager.Instance is { spotIndex: >= 0 }, 3, "the new level");
        Assert.Equal("Parking_Ride_2_Start", h.AnalyticsEvents[^1]);
    }

    [Fact]
    public void PauseStopsTheClockAndAsksForItsInterstitialHomeLeavesWithTheClockRunning()
    {
        using var h = ParkingFixture.Start(ads: true);
        var m = ParkingManager.Instance!;
        h.Click(h.Find("ParkingHud/PauseButton").GetComponent<Engine.UI.Button>());
        Assert.True(m.LevelPausePanel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Contains(new AdRequest(AdFormat.Interstitial, "Parking_Pause"), h.AdRequests);
        h.Click(Button(m.LevelPausePanel, "HomeButton"));
        // Home has to set the clock going again, as the pause left its scale at 0 and the menu
        // would otherwise load with time stopped.
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal("Parking_Ride_1_Leave", h.AnalyticsEvents[^1]);
        h.RunUntil(() => m.IsDestroyed, 3, "the menu");
    }

    [Fact]
    public void EveryObstaclePlaceGetsOneObstacleOfAnyKindRepeatsAllowed()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        Assert.Equal(m.LevelObstaclesPoints.Count, m.spawnedObstacles.Count);
        for (int i = 0; i < m.LevelObstaclesPoints.Count; i++)
        {
            var (o, kind) = m.spawnedObstacles[i];
            Assert.True(o.ActiveInHierarchy);
            // Obstacle i belongs to place i, and its kind is an index into LevelObstacles.
            Assert.True(Vector3.Distance(o.Transform.Position, m.LevelObstaclesPoints[i].Position) < 1e-3f);
            Assert.InRange(kind, 0, m.LevelObstacles.Count - 1);
        }
        // More places than kinds: some kind repeats.
        Assert.True(m.spawnedObstacles.Select(s => s.Kind).Distinct().Count() < m.spawnedObstacles.Count);
        Assert.Contains(m.FinalParkingObjectPoints, p => Vector3.Distance(p.Position, m.FinalParkingObject.Position) < 1e-3f);
        // Compares X and Z only, with a metre of slack, as the vehicle has dropped and settled
        // since it was placed.
        Assert.Contains(m.SpawnPoints, p => Vector2.Distance(new(p.Position.X, p.Position.Z), new(m.Current.SceneObject.Transform.Position.X, m.Current.SceneObject.Transform.Position.Z)) < 1f);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 25f)]
    [InlineData(3, -20f)]
    public void ArrivingAtAnAngleSnapsOntoTheSpotFacingItsWayAndHoldsTheVehicle(int vehicle, float angle)
    {
        using var h = ParkingFixture.Start(vehicle);
        var m = ParkingManager.Instance!;
        // Taken while the vehicle stands settled on the ground, so the later check shows whether
        // the snap lifted or sank it.
        float height = m.Current.SceneObject.Transform.Position.Y;
        ParkingFixture.DriveIntoSpot(h, angle);
        var t = m.Current.SceneObject.Transform;
        var spot = m.FinalParkingObject;
        var forward = Vector3.Transform(-Vector3.UnitZ, spot.Rotation);
        // A vehicle longer than the bay keeps its nose at the bay's head, not in the wall.
        float back = MathF.Max(0, m.Current.length / 2 - m.spotLength / 2 + 0.3f);
        var target = spot.Position - forward * back;
        Assert.True(Vector2.Distance(new(t.Position.X, t.Position.Z), new(target.X, target.Z)) < 0.01f, $"{t.Position} is not on {target}");
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 both mean the headings match.
        Assert.True(Quaternion.Dot(t.Rotation, spot.Rotation) is > 0.9999f or < -0.9999f);
        Assert.Equal(height, t.Position.Y, 0.15f);
        Assert.Equal(RigidbodyConstraints.FreezePosition, m.Current.rigidbody.Constraints);
        Assert.False(m.tukTukController.EngineRunning);
        var parked = t.Position;
        // Full throttle for a second shows that the vehicle is held, not merely at rest.
        h.Drive = new Engine.Input.DrivingInput { Throttle = 1 };
        h.Advance(1f);
        Assert.True(Vector3.Distance(parked, t.Position) < 0.05f, "the parked vehicle moved");
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(15f, true)]
    public void AHardHitOnTheWallFailsTheLevelASoftTouchOnlyBumps(float kmh, bool fails)
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        var v = m.Current;
        // East along the south aisle, past every obstacle, to the east wall.
        v.SceneObject.Transform.SetPositionAndRotation(new Vector3(21.5f, 0, -12f), new Game.World.TownPlace(Vector3.Zero, 270f).Rotation);
        v.ForgetMotion();
        float best = float.MinValue;
        ParkingFixture.RollAt(h, kmh, () =>
        {
            float x = v.SceneObject.Transform.Position.X;
            // Arrival at the wall is told by progress: a frame that gains no more than a
            // millimetre on the furthest X counts as stopped. The X above 28 keeps a slow start
            // from counting, and the failed panel ends the run at once.
            bool moving = x > best + 0.001f;
            best = MathF.Max(best, x);
            return m.LevelFailedPanel.ActiveSelf || x > 28f && !moving;
        }, "the vehicle at the wall");
        // Half a second's worth of further frames gives a late failure time to show before the
        // soft touch is judged harmless.
        h.Step(30);
        Assert.Equal(fails, m.LevelFailedPanel.ActiveSelf);
        if (fails)
        {
            Assert.Equal("You hit the wall!", m.failReasonText!.Text);
            Assert.Equal(0f, Clock.TimeScale);
            Assert.False(m.tukTukController.CanControl);
            // A failed level is not reported to analytics under any name containing _Fail.
            Assert.DoesNotContain(h.AnalyticsEvents, e => e.Contains("_Fail", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheFailedPanelNamesTheObstacleNearestTheHit()
    {
        using var h = ParkingFixture.Start();
        var m = ParkingManager.Instance!;
        // Any index would do; the half metre offset keeps the hit beside this obstacle, so the
        // name has to come from the nearest one.
        var (obstacle, kind) = m.spawnedObstacles[3];
        m.LevelFailedAt(obstacle.Transform.Position + new Vector3(0.5f, 0, 0), 2f);
        Assert.Equal("You hit " + m.obstacleNames[kind] + "!", m.failReasonText!.Text);
        // The panel is up: a second hit changes nothing.
        m.LevelFailedAt(new Vector3(0, 0, 0), 0.1f);
        Assert.Equal("You hit " + m.obstacleNames[kind] + "!", m.failReasonText.Text);
    }

    /// <summary>
    /// Single makes the test fail if the panel has no button of that name or more than one.
    /// </summary>
    private static Engine.UI.Button Button(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == name);
}
