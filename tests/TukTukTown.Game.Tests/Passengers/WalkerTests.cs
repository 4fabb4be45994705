/*
 * Checks how near its target a passenger must come for each walking leg to end, and what state the
 * passenger is then left in. The one theory places a passenger and a target a given distance
 * apart, and Begin wires up the component that drives the leg and returns a delegate telling
 * whether it is over. The theory then steps to one frame before the expected end, asserts that the
 * leg still runs, steps once more and asserts that it has ended. The switch after that checks the
 * handover to the next component, parent or pose.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Passengers;

public sealed class WalkerTests
{
    public enum Leg { ToVehicle, ToSeat, OutOfVehicle, ToDestination, ToVanish }

    /// <summary>
    /// Away from the origin on purpose: the ToDestination leg ends with the passenger put back at
    /// Vector3.Zero, which would prove nothing if the walk began there.
    /// </summary>
    private static readonly Vector3 Start = new(-40, 0.3f, -40);

    // Frames at 1/60 s: 1.2 u/s walks 0.02 a frame, the climb 0.0042, getting out 0.025, the walk off 0.042, a bystander 0.033.
    [Theory]
    [InlineData(Leg.ToVehicle, 0.10f, 1)]
    [InlineData(Leg.ToVehicle, 0.20f, 3)]
    [InlineData(Leg.ToSeat, 0.41f, 3)]
    [InlineData(Leg.ToSeat, 0.505f, 26)]
    [InlineData(Leg.OutOfVehicle, 1.03f, 2)]
    [InlineData(Leg.ToDestination, 0.20f, 2)]
    [InlineData(Leg.ToVanish, 0.20f, 2)]
    public void EachLegEndsAtItsOwnDistance(Leg leg, float distance, int frames)
    {
        using var h = PassengerStage.Start("FreeMode", 0, careerLevels: 1);
        var pm = PassengerManager.Instance!;
        var passenger = pm.passengersFemale[0];
        passenger.Transform.Position = Start;
        passenger.SetActive(true);
        var facing = passenger.Transform.Rotation;
        // The gap lies wholly along +X, so distance is the full separation and a Forward.X near 1
        // means the passenger faces the target.
        var target = SceneObject.Create("Target", Start + new Vector3(distance, 0, 0)).Transform;
        Func<bool> done = Begin(leg, passenger, target);

        // Pins the end to a single frame. For ToSeat at 0.41, two frames of 0.0042 leave about
        // 0.402 and the third about 0.397, so the climb ends on passing 0.4. With frames at 1 this
        // steps nothing, and shows that starting the leg does not finish it.
        h.Step(frames - 1);
        Assert.False(done());
        if (leg == Leg.ToSeat) Assert.Equal(facing, passenger.Transform.Rotation);
        h.Step();
        Assert.True(done());

        switch (leg)
        {
            // ToVanish has no case here, since its delegate already asserts the whole result: the
            // passenger is inactive.
            case Leg.ToVehicle:
                Assert.True(passenger.Transform.Forward.X > 0.99f, "faces the door");
                Assert.Same(Player.Instance!.Transform.GetChild(0), passenger.Transform.Parent);
                Assert.True(passenger.GetComponent<MoveToSit>()!.Enabled);
                Assert.True(passenger.GetComponent<Animator>()!.GetBool(PeopleAnimator.Bend));
                break;
            case Leg.ToSeat:
                // The climb never turns the passenger; the seat's pose comes only on arrival.
                Assert.Equal(target.Position, passenger.Transform.Position);
                Assert.Equal(target.Rotation, passenger.Transform.Rotation);
                Assert.True(passenger.GetComponent<Animator>()!.GetBool(PeopleAnimator.Sit));
                Assert.True(Player.Instance!.vehicleCam.ActiveSelf);
                break;
            case Leg.OutOfVehicle:
                Assert.True(passenger.GetComponent<MoveTowardsDestination>()!.Enabled);
                Assert.True(passenger.GetComponent<MoveTowardsDestination>()!.Arrived);
                Assert.Same(pm.parentPassenger, passenger.Transform.Parent);
                break;
            case Leg.ToDestination:
                Assert.Equal(Vector3.Zero, passenger.Transform.Position);
                Assert.Same(pm.parentPassenger, passenger.Transform.Parent);
                break;
        }
    }

    private static Func<bool> Begin(Leg leg, SceneObject passenger, Transform target)
    {
        switch (leg)
        {
            case Leg.ToVehicle:
                var walk = passenger.GetComponent<MoveTowardsVehicle>()!;
                walk.target = target;
                walk.sittingPositionsInTukTuk = Player.Instance!.SceneObject.GetComponentInChildren<SittingPositionsInTukTuk>();
                walk.Enabled = true;
                walk.Arrived = false;
                return () => !walk.Enabled;
            case Leg.ToSeat:
                var climb = passenger.GetComponent<MoveToSit>()!;
                climb.toMovePoint = target;
                // Turned by one radian so that taking over the seat's rotation can be told from
                // keeping the facing the passenger had before.
                target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                climb.Enabled = true;
                return () => !climb.Enabled;
            case Leg.OutOfVehicle:
                var getOut = passenger.GetComponent<MoveOutFromTukTuk>()!;
                getOut.toMoveOutPoint = target;
                getOut.Enabled = true;
                return () => !getOut.Enabled;
            case Leg.ToVanish:
                passenger.AddComponent<WalkToDisable>().target = target;
                return () => !passenger.ActiveSelf;
            // Serves ToDestination, the one leg without a label of its own.
            default:
                var walkOff = passenger.GetComponent<MoveTowardsDestination>()!;
                walkOff.target = target;
                walkOff.Enabled = true;
                walkOff.StartWalking();
                target.Position += new Vector3(0, MoveTowardsDestination.StepUp, 0);
                return () => !passenger.ActiveSelf;
        }
    }
}
