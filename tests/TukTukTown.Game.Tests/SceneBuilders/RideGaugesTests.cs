/*
 * Checks that a launched ride has its gauges, map, panels and driver wired to the controller, and
 * that they work in play. Launch loads the ride and hands back the harness with its Manager. One
 * test inspects the references in career and free mode, another lets the timer and the fuel run
 * out and answers both revive panels with Enter, and the last walks the driver of level 1 into the
 * vehicle.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Vehicle;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class RideGaugesTests
{
    /// <summary>
    /// Returns once the level has chosen a start kind, whichever it is, since level 1 begins
    /// differently from the others. Callers must dispose H, which they do with a separate using
    /// because a deconstructed tuple can't carry one.
    /// </summary>
    private static (GameHarness H, Manager M) Launch(string mode, int level = 2)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch(mode, level, 0, "Day").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        h.Step(5);
        return (h, Manager.Instance!);
    }

    [Theory]
    [InlineData("career")]
    [InlineData("free")]
    public void TheGaugesAreWiredIntoTheControllerAndDrawnOnTheHud(string mode)
    {
        var (h, m) = Launch(mode);
        using var _ = h;
        bool career = mode == "career";

        var fuel = Assert.IsType<Refueling>(m.refueling);
        Assert.Equal("100", fuel.fuelRemaing.Text);
        // The vehicle is still settling on its springs: a whole number near standstill.
        Assert.InRange(int.Parse(Assert.IsType<SpeedHandler>(m.speedHandler).textSpeed.Text, System.Globalization.CultureInfo.InvariantCulture), 0, 3);
        var gps = Assert.IsType<GpsHandler>(m.gpsHandler);
        // The route finder must use the very road network of the loaded town; an equal copy would
        // fail here.
        Assert.Same(h.Find<TownRoot>()!.town.Navigation.Roads, gps.navMesh);
        Assert.Same(m.CurrentTukTuk.Transform, gps.From);
        var map = m.mapCamera!.GetComponent<Camera>()!;
        // The HUD picture shows the texture the map camera renders into, so both must hold the
        // same object.
        Assert.Same(map.TargetTexture, h.Find<RawImage>()!.Texture);
        // The map draws its own broad copy of the route; the player's camera sees only the road ribbon.
        var mapLine = gps.mapLineRenderer!;
        Assert.True(mapLine.PointCount > 1, "no route on the map");
        Assert.Equal(gps.lineRenderer!.PointCount, mapLine.PointCount);
        Assert.True(map.SeesLayer(mapLine.SceneObject.Layer) && !map.SeesLayer(gps.lineRenderer.SceneObject.Layer));
        var chase = m.vehicleCamera.GetComponent<Camera>()!;
        // The mirror of the check above: the layers must keep each line out of the other camera's
        // view.
        Assert.True(chase.SeesLayer(gps.lineRenderer.SceneObject.Layer) && !chase.SeesLayer(mapLine.SceneObject.Layer));
        Assert.Same(m.CurrentTukTuk.Transform, m.mapLookAtCamera!.FollowTarget);
        Assert.NotNull(GameAudios.Instance);
        Assert.NotNull(m.gameDriver.GetComponent<Driver>());
        // Each sit trigger must lead to the seat of its own vehicle. A trigger wired to another
        // vehicle's seat would fail here.
        Assert.All(m.gameTukTuk, v => Assert.All(v.SceneObject.GetComponent<VehicleRig>()!.sitTriggers,
            t => Assert.Same(v.SceneObject.GetComponent<VehicleRig>()!.driverSeat, t.SceneObject.GetComponent<DriverSeat>()!.driverSeat)));
        Assert.Equal(RideGauges.PanelSortOrder, PanelSortOrder(fuel.fuelRevivePanel!));

        // The countdown, its revive panel and the level manager belong to career; in free mode all
        // three checks must come out false.
        Assert.Equal(career, m.countdown is CareerModeTimer);
        Assert.Equal(career, m.reviveTimerPanel is not null);
        Assert.Equal(career, m.levelManager is LevelManager);
        if (career)
        {
            // 02:30 is 150 s, the same amount the revive panel gives back in the next test.
            Assert.Equal("02:30", CareerModeTimer.Instance!.totalTimeText.Text);
            Assert.Equal(h.Find<TownRoot>()!.town.Places.Checkpoints.Count, ((LevelManager)m.levelManager!).checkPoints.Count);
        }
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void TheRevivePanelsAnswerEnterOnTheirMainButton()
    {
        var (h, m) = Launch("career");
        using var _ = h;
        m.StartEngine();
        var timer = CareerModeTimer.Instance!;
        // Shortens the countdown to one second, so 1.1 s is enough to run it out and bring up the
        // panel.
        timer.totalTime = 1;
        h.Advance(1.1f);
        Assert.True(m.reviveTimerPanel!.ActiveSelf);
        // Without the ad layer (a direct launch) a rewarded offer is granted at once.
        h.Keys.Tap(Key.Enter);
        Assert.False(m.reviveTimerPanel.ActiveSelf);
        // The offer restores the full 150 s.
        Assert.Equal(150f, timer.totalTime);

        var fuel = (Refueling)m.refueling!;
        // One unit is left, and with the motor running it must be used up within the 4.2 s that
        // follow.
        fuel.remainingFuel = 1;
        h.Advance(4.2f);
        Assert.True(fuel.fuelRevivePanel!.ActiveSelf);
        h.Keys.Tap(Key.Enter);
        Assert.False(fuel.fuelRevivePanel.ActiveSelf);
        Assert.Equal(Refueling.TankUnits, fuel.remainingFuel);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void TheWalkingDriverWhoReachesTheGlowingRingSitsDownAndTheFirstTaskEnds()
    {
        // Level 1 starts with the driver on foot, whereas the other tests begin in the vehicle.
        var (h, m) = Launch("career", level: 1);
        using var _ = h;
        Assert.Equal(LevelStartKind.DriverIntro, m.StartKind);
        var driver = m.gameDriver.GetComponent<Driver>()!;
        var ring = driver.sittingPointParticle!;
        Assert.True(ring.ActiveInHierarchy);
        Assert.True(h.Find("DriverLook").ActiveSelf);

        // Places the driver just above the ring instead of walking there; the steps that follow
        // let the trigger notice the contact.
        driver.Transform.Position = ring.Transform.Position + new System.Numerics.Vector3(0, 0.05f, 0);
        h.Step(3);
        Assert.True(driver.triggerd);
        Assert.False(ring.ActiveInHierarchy);
        Assert.False(h.Find("DriverLook").ActiveSelf);
        // After 1.5 s the view has changed to the vehicle and its body is free to move; the result
        // panel is checked 2.5 s later, about 4 s after the driver sat down.
        h.Advance(1.5f);
        Assert.True(m.vehicleCamera.SceneObject.ActiveSelf);
        Assert.Equal(Engine.Physics.RigidbodyConstraints.None, m.tutTukRigidbody.Constraints);
        h.Advance(2.5f);
        Assert.True(m.taskCompletePanel!.ActiveSelf);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// The order is set on the canvas that holds the panel, so it is looked up among the parents.
    /// </summary>
    private static int PanelSortOrder(SceneObject panel) => panel.GetComponentInParent<Canvas>()!.SortOrder;
}
