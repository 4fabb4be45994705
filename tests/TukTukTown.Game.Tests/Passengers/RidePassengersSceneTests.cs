/*
 * Plays one free ride from start to finish in a scene from the game's own catalog, where the other
 * passenger tests use a small stage. One passenger object is followed through the pickup, the
 * walk, the seat, the drop and the walk-off, and each stage waits on a condition that the stage
 * before must bring about. The order is therefore fixed: the drop is asleep until the boarding
 * wakes it, and the delivery is counted only at the end.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class RidePassengersSceneTests
{
    [Fact]
    public void APassengerPlacedByTheRideChoiceWalksToTheRickshawRidesAlongAndWalksOffAtTheDrop()
    {
        using var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch("free", 1, 0, "Day").Apply());
        // The pattern also covers a manager that does not exist yet: null simply fails to match
        // and the wait goes on.
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        h.Keys.Press(Engine.Input.Key.Enter);
        h.Step();

        var m = Manager.Instance!;
        var pm = PassengerManager.Instance!;
        var player = Player.Instance!;
        Assert.Same(m.CurrentTukTuk, player.SceneObject);

        pm.SelectRide(0);
        var pickup = pm.passengersPosition!;
        var passenger = pickup.passengersAtCheckPoint[0];
        Assert.Same(pm.startFiveRides[0], pickup.SceneObject);
        Assert.Contains(passenger, pm.passengersFemale);
        Assert.True(passenger.ActiveSelf);
        Assert.Equal(pickup.positions[0].Position, passenger.Transform.Position);
        Assert.True(pickup.toDisableObjects[0].ActiveSelf);

        DriveOnto(m, pickup.SceneObject);
        // The walker is enabled only after the cut-scene lead, so this waits for the walk itself
        // and not for the trigger.
        h.RunUntil(() => passenger.GetComponent<MoveTowardsVehicle>()!.IsActiveAndEnabled, 3, "the walk to the vehicle");
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.True(player.cutSceneCamEnter.ActiveSelf);
        Assert.False(player.vehicleCam.ActiveSelf);
        var anim = passenger.GetComponent<Animator>()!;
        Assert.True(anim.GetBool(PeopleAnimator.Move));
        var start = passenger.Transform.Position;
        h.Advance(0.5f);
        // Half a second is too short to arrive, so only the direction is checked: the distance to
        // the door must have shrunk.
        Assert.True(Vector3.Distance(passenger.Transform.Position, player.vehicleDoor.Position) < Vector3.Distance(start, player.vehicleDoor.Position));

        h.RunUntil(() => anim.GetBool(PeopleAnimator.Sit), 20, "the passenger seated");
        Assert.Same(player.Transform.GetChild(0), passenger.Transform.Parent);
        // Which seat was handed out does not matter here; being within a thousandth of a unit of
        // one of them does.
        Assert.Contains(player.SceneObject.GetComponentInChildren<SittingPositionsInTukTuk>()!.positionsInTukTuk, s => Vector3.Distance(s.Position, passenger.Transform.Position) < 1e-3f);
        // A free ride hands the vehicle straight back.
        Assert.True(player.vehicleCam.ActiveSelf);
        Assert.False(player.cutSceneCamEnter.ActiveSelf);
        Assert.True(player.vehicleController.CanControl);
        Assert.True(m.vehicleControls.ActiveSelf);

        // The pickup is inactive by now, but its component still holds the link to the drop.
        var drop = pickup.GetComponent<UpdateGPS>()!.destinationpPoint;
        Assert.True(drop.ActiveSelf);
        Assert.Same(passenger, drop.GetComponent<PassengersPosition>()!.passengersAtCheckPoint[0]);
        DriveOnto(m, drop);
        // While riding, the passenger hangs under the vehicle's first child; returning to the
        // pool's parent marks the moment of getting out.
        h.RunUntil(() => passenger.Transform.Parent == pm.parentPassenger, 6, "the passenger out of the vehicle");
        var walked = 0f;
        var last = passenger.Transform.Position;
        // The condition measures as well as waits: each poll adds the movement since the poll
        // before.
        h.RunUntil(() =>
        {
            walked += Vector3.Distance(last, passenger.Transform.Position);
            last = passenger.Transform.Position;
            return !passenger.ActiveSelf;
        }, 20, "the passenger walked off");
        Assert.True(walked > 3f, $"walked {walked}");
        // The passenger goes back to the pool inactive, at the origin and with a solid capsule,
        // which undoes what the boarding changed.
        Assert.Equal(Vector3.Zero, passenger.Transform.Position);
        Assert.False(passenger.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.False(drop.ActiveSelf);
        // The delivery is the ride's success, once.
        Assert.Single(h.AnalyticsEvents, e => e.EndsWith("_Complete", StringComparison.Ordinal));
        // The count goes from 0 to 1, so the next free ride would take startFiveRides[1].
        Assert.Equal(1, h.Prefs.GetInt("FirstFiveRidesCount"));
        Assert.Empty(h.Errors);
    }

    /// <summary>Puts the vehicle on a point's trigger as a driver pulling in would.</summary>
    private static void DriveOnto(Manager m, SceneObject point)
    {
        var t = m.CurrentTukTuk.Transform;
        t.SetPositionAndRotation(point.Transform.Position + new Vector3(0, 0.05f, 0), point.Transform.Rotation);
        // Speed left from earlier movement would carry the vehicle off the trigger.
        m.tutTukRigidbody.Velocity = Vector3.Zero;
    }
}
