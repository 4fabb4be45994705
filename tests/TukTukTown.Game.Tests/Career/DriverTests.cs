/*
 * Checks how the walking driver becomes the seated one and how the level passes to the vehicle.
 * Touching a seat trigger picks the side, plays the sit-down clip and swaps the driver camera for
 * a cutscene; the event at the end of the clip then calls the driver's handler, which brings up
 * the vehicle camera. When the controller itself has seated the driver, after a direct start or a
 * vehicle swap, that same handler must change nothing. The shared helper wires the scene for both
 * tests.
 */
using System.Numerics;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

public sealed class DriverTests
{
    /// <summary>
    /// The driver intro (career level 1) with the seating driver wired, and one seat trigger on
    /// the first vehicle where the driver stands; other vehicles keep theirs far away.
    /// </summary>
    private static GameHarness Intro(string triggerName, string tag, int level = 0)
    {
        return RideFixture.Start(LevelNames.CareerScene, level, wire: m =>
        {
            var figure = m.gameDriver;
            m.diverAnim.Controller = PeopleAnimator.Controller;
            var driver = figure.AddComponent<Driver>();
            driver.vehicleCameraObject = m.vehicleCamera.SceneObject;
            driver.driverCamera = m.driverCamera;
            driver.driverCanvasControl = m.driverCanvasControl;
            driver.thirdPersonUserControl = figure.GetComponent<ThirdPersonUserControl>();
            driver.thirdPersonCharacter = figure.GetComponent<ThirdPersonCharacter>();
            driver.sittingPointParticle = new SceneObject("SeatMarker");
            // The marker starts hidden, so finding it active in the Door row shows that the driver
            // script turned it on.
            driver.sittingPointParticle.SetActive(false);
            // Connects the clip to the handler. Without this the sit-down would end and the
            // vehicle camera would never come up.
            m.diverAnim.OnEvent(PeopleAnimator.SitDoneEvent, driver.TukTukControlsOn);

            var vehicle = m.gameTukTuk[0];
            var seat = SceneObject.Create("DriverSeat", new Vector3(0, 0.3f, 0.3f), vehicle).Transform;
            // The vehicle waits at (0, 0.5, 20) and the driver starts at (3, 0.9, 22), inside this volume.
            var trigger = SceneObject.Create(triggerName, new Vector3(3, 0.4f, 2), vehicle);
            trigger.Tag = tag;
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Added to the vehicle's position, the trigger's offset gives (3, 0.9, 22), exactly
            // where the driver starts, and the box reaches 1 unit to each side. The driver is
            // therefore inside from the first step.
            box.Size = new Vector3(2, 2, 2);
            trigger.AddComponent<DriverSeat>().driverSeat = seat;
        });
    }

    /// <summary>
    /// The trigger object's name decides the side. The Door row is the counter-case: the driver
    /// stands in that trigger too but keeps walking.
    /// </summary>
    [Theory]
    [InlineData("SittingRight", "Sit", PeopleAnimator.SitRight)]
    [InlineData("SittingLeft", "Sit", PeopleAnimator.SitLeft)]
    [InlineData("Door", "Door", null)]
    public void StepingIntoASeatTriggerSitsTheDriverDownOnThatSideAndHandsTheLevelOver(string triggerName, string tag, string? side)
    {
        using var h = Intro(triggerName, tag);
        var m = Manager.Instance!;
        var driver = h.Find<Driver>()!;
        var vehicle = m.gameTukTuk[0];
        h.Step(2);
        bool sits = side is not null;
        Assert.Equal(sits, driver.triggerd);
        Assert.Equal(!sits, driver.sittingPointParticle!.ActiveSelf);
        Assert.Equal(!sits, driver.thirdPersonUserControl!.Enabled);
        Assert.Equal(!sits, m.driverCamera.ActiveSelf);
        Assert.Equal(sits, m.diverAnim.GetBool(PeopleAnimator.SitRight) || m.diverAnim.GetBool(PeopleAnimator.SitLeft));
        // For the Door row the unchanged state was the whole check.
        if (!sits) return;

        Assert.True(m.diverAnim.GetBool(side!));
        Assert.False(m.diverAnim.GetBool(side == PeopleAnimator.SitRight ? PeopleAnimator.SitLeft : PeopleAnimator.SitRight));
        Assert.Equal(1f, m.diverAnim.GetLayerWeight(PeopleAnimator.SeatedLayer));
        // The driver becomes a child of the vehicle, with a kinematic body and a trigger collider,
        // so it rides along without physics pushing the two apart.
        Assert.Same(vehicle, driver.Transform.Parent);
        Assert.True(driver._driverRigidbody!.IsKinematic);
        Assert.True(driver._driverCollider!.IsTrigger);
        Assert.True(m.CurrentTukTuk.GetComponent<FakeVehicleScript>()!.cutScene.ActiveSelf);
        Assert.False(m.vehicleCamera.SceneObject.ActiveSelf);

        // The sit-down clip ends: the vehicle camera comes up and the driver is on the seat.
        h.Advance(PeopleAnimator.SitDownLength + 0.2f);
        Assert.True(m.vehicleCamera.SceneObject.ActiveSelf);
        Assert.False(m.CurrentTukTuk.GetComponent<FakeVehicleScript>()!.cutScene.ActiveSelf);
        // The driver is level with the seat point only now, after the clip has ended.
        Assert.Equal(driver.driverSitPosition!.Position, driver.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhenTheControllerSeatedTheDriverTheEndOfTheSitDownHandsNothingOver(bool afterSwap)
    {
        // A direct start sets GameNextRide; a swap sets GameTukTukChange.
        using var h = Intro("SittingLeft", "Sit", level: afterSwap ? 0 : 1);
        var m = Manager.Instance!;
        var driver = h.Find<Driver>()!;
        h.Step(2);
        // The swap flag is set by hand because no swap takes place here, while a direct start at
        // level 1 has already set its own.
        if (afterSwap) GameConstants.GameTukTukChange = true;
        else Assert.True(GameConstants.GameNextRide);
        // The camera is switched off first, so that if the handler took over it would show as the
        // camera coming back on.
        m.vehicleCamera.SceneObject.SetActive(false);
        var at = driver.Transform.Position;

        // Called directly instead of through the clip, so the outcome depends on the flags alone.
        driver.TukTukControlsOn();
        Assert.False(m.vehicleCamera.SceneObject.ActiveSelf);
        Assert.Equal(at, driver.Transform.Position);
    }
}
