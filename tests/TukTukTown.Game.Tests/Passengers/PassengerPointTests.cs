/*
 * Follows a passenger point from the moment the vehicle enters its trigger until the passenger is
 * seated, in free rides and in a career level. A test starts a wired ride with
 * PassengerStage.Start, gets a placed point, puts the vehicle on it with DriveOnto and steps the
 * harness so that physics and the point's sequence can react. The managers are read from static
 * instances that exist only after that start, so the start comes first. What is checked is the
 * state before, during and after the cut-scene lead, and who gives control back at the end.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class PassengerPointTests
{
    [Fact]
    public void OnlyTheVehicleFiresAPointAndOnlyOncePerActivation()
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        pm.SelectRide(0);
        var point = pm.passengersPosition!;
        var walker = point.moveTowardsVehicle[0];
        var trigger = point.GetComponent<BoxCollider>()!;

        // A body that is not the vehicle drives through.
        var intruder = SceneObject.Create("Intruder", point.Transform.Position + new Vector3(0, 1, 0));
        // Kinematic, so gravity does not carry it out during the two seconds. Its box spans 0.25
        // to 1.75 above the point, inside the trigger's 0 to 2.5, so the overlap is real and only
        // the vehicle check can turn it away.
        intruder.AddComponent<Rigidbody>().IsKinematic = true;
        intruder.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 2.5f);
        h.Advance(2f);
        Assert.True(trigger.Enabled);
        Assert.True(point.toDisableObjects[0].ActiveSelf);
        Assert.False(walker.Enabled);
        Assert.Equal(0, point.RunningSequences);
        intruder.SetActive(false);

        PassengerStage.DriveOnto(point.Transform);
        h.Step(2);
        Assert.False(trigger.Enabled);
        Assert.False(point.toDisableObjects[0].ActiveSelf);
        Assert.Equal(1, point.RunningSequences);
        // The capsule stays a trigger during the ride; the full-ride scene test expects it solid
        // again after the walk-off.
        Assert.True(point.passengersCapsuleCollider[0].IsTrigger);

        // Out and straight back in before the passenger has set off: nothing more happens.
        var m = Manager.Instance!;
        // Thirty units clear the trigger, which reaches 3.5 either way along Z, so coming back is
        // a fresh entry. It starts nothing because the first entry disabled the collider, and the
        // count stays at 1.
        m.CurrentTukTuk.Transform.Position += new Vector3(0, 0, 30);
        h.Step(3);
        PassengerStage.DriveOnto(point.Transform);
        h.Step(3);
        Assert.Equal(1, point.RunningSequences);

        // The point switching itself off marks the end of the cut-scene lead; by then the walk
        // must have been enabled.
        h.RunUntil(() => !point.SceneObject.ActiveSelf, 2, "the boarding under way");
        Assert.True(walker.Enabled);

        // Woken again, the point is armed again.
        m.CurrentTukTuk.Transform.Position += new Vector3(0, 0, 30);
        // The vehicle has to be clear before the point wakes, or the rearmed trigger could fire on
        // it before the two checks below.
        h.Step(3);
        point.SceneObject.SetActive(true);
        Assert.True(trigger.Enabled);
        Assert.True(point.toDisableObjects[0].ActiveSelf);
        PassengerStage.DriveOnto(point.Transform);
        h.Step(2);
        // One, not two: the sequence of the first activation does not linger into the second.
        Assert.Equal(1, point.RunningSequences);
    }

    [Fact]
    public void TheBoardingSwitchesToTheCutSceneSetsThePassengerWalkingAndHandsTheGpsToTheDrop()
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        var player = Player.Instance!;
        pm.SelectRide(1);
        var pickup = pm.passengersPosition!;
        var passenger = pickup.passengersAtCheckPoint[0];
        var anim = passenger.GetComponent<Animator>()!;
        var drop = pickup.GetComponent<UpdateGPS>()!.destinationpPoint;
        // The points are built without rotation, so the local standing offset can be compared
        // directly with a difference of world positions.
        Assert.Equal(PassengerStage.StandingOffset, passenger.Transform.Position - pickup.Transform.Position);

        PassengerStage.DriveOnto(pickup.Transform);
        // Still inside the lead: the cameras have switched and the controls are hidden, but the
        // walker is off and the drop asleep.
        h.Step(3);
        Assert.True(player.cutSceneCamEnter.ActiveSelf);
        Assert.False(player.vehicleCam.ActiveSelf);
        Assert.False(player.vehicleControls.ActiveSelf);
        Assert.False(pickup.moveTowardsVehicle[0].Enabled);
        Assert.False(drop.ActiveSelf);

        // These three steps plus the full lead put the sequence just past the hand-over, early
        // enough that the passenger has not arrived yet.
        h.Advance(PassengersPosition.CutSceneLead);
        Assert.True(pickup.moveTowardsVehicle[0].Enabled);
        Assert.False(pickup.moveTowardsVehicle[0].Arrived);
        Assert.True(anim.GetBool(PeopleAnimator.Move));
        Assert.False(anim.GetBool(PeopleAnimator.Sit));
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.True(drop.ActiveSelf);
        var dropPoint = drop.GetComponent<PassengersPosition>()!;
        // The drop must hold the very objects that boarded, since it is the drop that later lets
        // this passenger out.
        Assert.Same(passenger, dropPoint.passengersAtCheckPoint[0]);
        Assert.Same(passenger.GetComponent<MoveOutFromTukTuk>(), dropPoint.moveOutFromTukTuk[0]);
        Assert.Same(drop.Transform, pm.gpsHandler!.Target);
        // A drop point does not place anyone: the passenger is still on its way to the vehicle.
        Assert.NotEqual(dropPoint.positions[0].Position, passenger.Transform.Position);
    }

    [Theory]
    [InlineData("FreeMode")]
    [InlineData("CareerDayScene")]
    public void ASeatedPassengerGivesTheVehicleBackInAFreeRideAndLeavesItToTheTaskFlowInACareerLevel(string mode)
    {
        using var h = PassengerStage.Start(mode, 1, careerLevels: 1);
        var m = Manager.Instance!;
        var pm = PassengerManager.Instance!;
        var player = Player.Instance!;
        var fuel = h.Find<FakeFuel>()!;
        m.StartEngine();
        // Both counters are read after the engine start, so anything that start adds is not taken
        // for the boarding's doing.
        int resumed = fuel.Resumed;
        int tasks = m.taskNo;
        // A free ride has no point until one is selected; career level 1 has already woken the
        // pickup at its own index.
        var pickup = mode == "FreeMode" ? Place(pm) : pm.northSideRides.highFarePickupPoints[1].GetComponent<PassengersPosition>()!;
        var passenger = pickup.passengersAtCheckPoint[0];

        PassengerStage.DriveOnto(pickup.Transform);
        h.Step(2);
        Assert.False(player.vehicleController.CanControl);
        Assert.Equal(0f, player.vehicleController.MaxEngineVolume);
        Assert.Equal(Player.HaltDrag, player.rigidBody.Drag);
        Assert.Same(pickup.Transform, m.respawnPosition);

        h.RunUntil(() => passenger.GetComponent<Animator>()!.GetBool(PeopleAnimator.Sit), 20, "the passenger seated");
        Assert.True(player.vehicleController.CanControl);
        bool free = mode == "FreeMode";
        // In a career level the cameras are the task flow's to switch back.
        if (free)
        {
            Assert.True(player.vehicleCam.ActiveSelf);
            Assert.False(player.cutSceneCamEnter.ActiveSelf);
        }
        // From here each value has two outcomes. Free: controls shown, driving drag, motor volumes
        // restored, fuel resumed once more, task number unchanged. Career: controls hidden, halt
        // drag and silence kept, no extra resume, and the task number one higher, which passes the
        // ride to the task flow.
        Assert.Equal(free, m.vehicleControls.ActiveSelf);
        Assert.Equal(free ? Player.DrivingDrag : Player.HaltDrag, player.rigidBody.Drag);
        Assert.Equal(free ? Manager.MotorVolumeMax : 0f, player.vehicleController.MaxEngineVolume);
        Assert.Equal(free ? Manager.MotorVolumeMin : 0f, player.vehicleController.MinEngineVolume);
        Assert.Equal(resumed + (free ? 1 : 0), fuel.Resumed);
        Assert.Equal(tasks + (free ? 0 : 1), m.taskNo);
    }

    private static PassengersPosition Place(PassengerManager pm)
    {
        pm.SelectRide(0);
        return pm.passengersPosition!;
    }
}
