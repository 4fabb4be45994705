/*
 * Drives the town map over a started ride: opening and closing it by key and pad, its hold on the
 * clock, the cover it puts over the HUD, and where its markers land. Ride prepares the running
 * ride, and the tests then work on that ride's Manager, vehicle and map. The map borrows the
 * minimap's camera while it is open, so one test compares the camera's target texture before,
 * during and after.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class TownMapTests
{
    /// <summary>
    /// Returns a harness with an evening ride already under way; the caller must dispose it. The
    /// fixed seed keeps runs alike, and the wait for a direct level start has to pass before the
    /// engine is started.
    /// </summary>
    private static GameHarness Ride(string mode)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch(mode, 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the level start");
        Manager.Instance!.StartEngine();
        h.Step(5);
        return h;
    }

    [Theory]
    [InlineData("career", false)]
    [InlineData("free", true)]
    [InlineData("openworld", true)]
    public void MOpensTheMapOnTopAndEscapeOrMCloseIt_TheCareerClockRunsOnWhileOtherModesPause(string mode, bool pauses)
    {
        using var h = Ride(mode);
        var map = h.Find<TownMap>()!;
        var minimap = map.mapCamera;
        var ownTexture = minimap.TargetTexture;
        var vehicle = Manager.Instance!.gameTukTuk[0];
        h.Drive = new DrivingInput { Throttle = 1 };
        h.Advance(1f);

        h.Keys.Tap(Key.M);
        Assert.True(map.IsOpen);
        Assert.Same(map.panel, h.Ui.TopPanel);
        Assert.Same(map.mapTexture, minimap.TargetTexture);
        // A mode without a career timer gets 0 here, which the pausing branch does not read.
        float clockBefore = CareerModeTimer.Instance?.totalTime ?? 0;
        var at = vehicle.Position;
        h.Advance(3f);
        Assert.Equal(pauses ? 0f : 1f, Clock.TimeScale);
        if (pauses)
        {
            // The throttle is still held from before the map opened, so a ride that went on
            // simulating would move further than this.
            Assert.True(Vector3.Distance(at, vehicle.Position) < 0.01f, "a paused ride does not move under the map");
        }
        else
        {
            // Three seconds pass under the map and a drop of 2 is enough: a countdown at 60 must
            // read 58 or less.
            Assert.True(CareerModeTimer.Instance!.totalTime <= clockBefore - 2, $"the countdown went from {clockBefore} to {CareerModeTimer.Instance.totalTime} under the map");
            Assert.Contains(h.Find("TownMap/TownMapPanel").GetComponentsInChildren<Label>(), l => l.Text == "The clock is running");
        }

        h.Keys.Tap(Key.Escape);
        Assert.False(map.IsOpen);
        Assert.Null(h.Ui.TopPanel);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(Manager.Instance.pausePanel!.ActiveSelf, "the Escape that closed the map also paused the ride");
        // The minimap has its camera back, over the vehicle again.
        Assert.Same(ownTexture, minimap.TargetTexture);
        h.Step(2);
        // The last argument is a number of decimals, so X must agree to two places once the two
        // steps have let the camera follow again.
        Assert.Equal(vehicle.Position.X, minimap.Transform.Position.X, 2);

        h.Keys.Tap(Key.M);
        Assert.True(map.IsOpen);
        h.Keys.Tap(Key.M);
        Assert.False(map.IsOpen);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void ThePadsBackRespawnsWhileARespawnIsOfferedAndOpensAndClosesTheMapOtherwise()
    {
        using var h = Ride("free");
        var map = h.Find<TownMap>()!;
        var m = Manager.Instance!;
        Assert.True(m.respawnButton.IsInteractable && m.respawnButton.SceneObject.ActiveInHierarchy, "the ride should offer a respawn");
        h.Keys.Tap(GamepadButton.Back);
        Assert.False(map.IsOpen, "Back is the respawn while one is offered");
        Assert.False(m.respawnButton.Interactable, "the respawn should have run");

        h.Advance(1.5f);
        // Hiding the button withdraws the offer, so the same Back press now goes to the map.
        m.respawnButton.SceneObject.SetActive(false);
        h.Keys.Tap(GamepadButton.Back);
        Assert.True(map.IsOpen);
        h.Keys.Tap(GamepadButton.Back);
        Assert.False(map.IsOpen);
        // Back opens the map once more, so that B has something to close.
        h.Keys.Tap(GamepadButton.Back);
        h.Keys.Tap(GamepadButton.B);
        Assert.False(map.IsOpen);
    }

    [Fact]
    public void ASceneThatGoesWithTheMapOpenLeavesTheClockRunning()
    {
        using var h = Ride("free");
        h.Keys.Tap(Key.M);
        Assert.Equal(0f, Clock.TimeScale);
        // No key closes the map before this load, so the hold on the clock has to go with the old
        // scene.
        h.LoadScene(new RideLaunch("free", 2, 0, "Day").Apply());
        h.Step(5);
        Assert.False(TimeScaleOwner.IsHeld(TimeHold.Map));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void UnderTheMapTheHudsButtonsAndKeysDoNothing()
    {
        using var h = Ride("free");
        var m = Manager.Instance!;
        var hud = h.Find<RideKeys>()!;
        h.Keys.Tap(Key.M);
        // Aims at the pause button's own centre, so the tap would pause the ride if the map let it
        // through.
        var pause = hud.pauseButton.Node.Rect.Center;
        h.Tap(pause);
        h.Keys.Tap(Key.R);
        h.Step(2);
        Assert.False(m.pausePanel!.ActiveSelf, "a tap on the covered pause button paused the ride");
        Assert.True(m.respawnButton.Interactable, "R under the map respawned");
        Assert.True(h.Find<TownMap>()!.IsOpen);
    }

    [Fact]
    public void TheMapMarksTheVehicleWithItsHeadingThePickupAndEveryFuelStation()
    {
        using var h = Ride("career");
        var map = h.Find<TownMap>()!;
        var gps = (GpsHandler)Manager.Instance!.gpsHandler!;
        Assert.NotNull(gps.Target);
        h.Keys.Tap(Key.M);
        h.Step();
        var camera = map.mapCamera;
        // Works out where a marker belongs: the camera projects the point to texture pixels,
        // dividing by the texture size gives a fraction, and SizeDelta scales that to the view. A
        // point at half the texture's width lands at half the view's width.
        Vector2 Seen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X / map.mapTexture.Width, p.Y / map.mapTexture.Height) * map.mapView.SizeDelta;
        }
        // The drop may be absent, so only the pickup is required; the drop marker must be active
        // exactly when a drop exists.
        var (pickup, drop) = TownMap.Targets(gps.Target);
        Assert.NotNull(pickup);
        Assert.True(map.pickupMarker.SceneObject.ActiveSelf);
        Assert.True(Vector2.Distance(Seen(pickup!.Position), map.pickupMarker.AnchoredPosition) < 1);
        Assert.Equal(drop is not null, map.dropMarker.SceneObject.ActiveSelf);
        var vehicle = Manager.Instance.gameTukTuk[0];
        Assert.True(Vector2.Distance(Seen(vehicle.Position), map.vehicleMarker.AnchoredPosition) < 1);
        // The arrow turns clockwise from north-up to the way the vehicle faces on the map.
        var ahead = Seen(vehicle.Position + vehicle.Forward * 50) - Seen(vehicle.Position);
        // Y grows downwards in the view, so an angle of 0 points along (0, -1) and 90 degrees
        // along (1, 0). A dot product above 0.99 allows about 8 degrees between the arrow and the
        // heading.
        float angle = map.vehicleMarker.Angle * MathF.PI / 180f;
        Assert.True(Vector2.Dot(Vector2.Normalize(ahead), new Vector2(MathF.Sin(angle), -MathF.Cos(angle))) > 0.99f);
        Assert.Equal(map.fuelStations.Count, map.fuelMarkers.Count);
        Assert.NotEmpty(map.fuelMarkers);
        // Zip stops at the shorter list without complaint, so the count check above is what
        // catches a missing marker.
        foreach (var (marker, station) in map.fuelMarkers.Zip(map.fuelStations))
        {
            var p = marker.AnchoredPosition;
            Assert.True(Vector2.Distance(Seen(station), p) < 1);
            Assert.InRange(p.X, 0, map.mapView.SizeDelta.X);
            Assert.InRange(p.Y, 0, map.mapView.SizeDelta.Y);
        }
    }
}
