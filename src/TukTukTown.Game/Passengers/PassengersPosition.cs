/*
 * Runs boarding or alighting at one point, with scenario choosing which. Enabling it re-arms the
 * trigger, places pickup passengers and gathers their components into lists that share one index
 * per passenger. When a collider belonging to a Player enters, the walkers get the vehicle's door
 * as their target, and a timed sequence switches to the cut-scene camera and then enables them.
 * The movement itself is done by MoveTowardsVehicle or MoveOutFromTukTuk on the passengers' own
 * objects.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A pickup or drop point. Activated, it shows its markers and gathers its passengers' walkers;
/// when the vehicle drives into its trigger it runs the boarding or the exit once, then switches
/// itself off.
/// </summary>
public sealed class PassengersPosition : Behaviour
{
    /// <summary>The cut-scene camera is on for this long before anyone moves.</summary>
    public const float CutSceneLead = 1f;

    /// <summary>Passengers get out this far apart.</summary>
    public const float GetOutGap = 1f;

    public GameScenario scenario;
    public List<SceneObject> passengersAtCheckPoint = [];
    public List<Transform> positions = [];
    public Transform dropPosition = null!;
    public int passengersCount;
    public List<MoveTowardsDestination> moveTowardsDestinations = [];
    public List<MoveTowardsVehicle> moveTowardsVehicle = [];
    public List<MoveOutFromTukTuk> moveOutFromTukTuk = [];
    public List<Animator> animatorPassengers = [];
    public List<CapsuleCollider> passengersCapsuleCollider = [];
    public List<SceneObject> toDisableObjects = [];
    public UpdateGPS? updateGPS;

    private BoxCollider trigger = null!;

    protected override void OnCreate()
    {
        // The number of positions sets how many passengers take part: with 2 positions and 3
        // listed passengers, the third is ignored.
        passengersCount = positions.Count;
        trigger = GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a passenger point needs a BoxCollider as its trigger");
        // Fewer passengers than positions would send the indexed loops past the end of the list,
        // so this fails early.
        if (passengersAtCheckPoint.Count < passengersCount)
            throw new InvalidOperationException($"{SceneObject.Path}: {passengersCount} positions but {passengersAtCheckPoint.Count} passengers");
    }

    protected override void OnEnable()
    {
        foreach (var o in toDisableObjects) o.SetActive(true);
        trigger.Enabled = true;
        // Only a pickup places its passengers; at a drop they keep the pose and active state they
        // arrive with.
        if (scenario == GameScenario.Pick)
        {
            for (int i = 0; i < passengersCount; i++)
            {
                var p = passengersAtCheckPoint[i];
                p.Transform.SetPositionAndRotation(positions[i].Position, positions[i].Rotation);
                p.SetActive(true);
            }
        }
        updateGPS = GetComponent<UpdateGPS>();
        Gather();
    }

    /// <summary>The walkers of the first <see cref="passengersCount"/> passengers, as they are now.</summary>
    private void Gather()
    {
        // Rebuilt on each enabling because PassengerManager can replace the first passenger before
        // it wakes the point; stale entries would move the previous one.
        moveTowardsDestinations.Clear();
        moveTowardsVehicle.Clear();
        moveOutFromTukTuk.Clear();
        animatorPassengers.Clear();
        passengersCapsuleCollider.Clear();
        for (int i = 0; i < passengersCount; i++)
        {
            var p = passengersAtCheckPoint[i];
            if (scenario == GameScenario.Drop)
            {
                moveTowardsDestinations.Add(Need<MoveTowardsDestination>(p));
                moveOutFromTukTuk.Add(Need<MoveOutFromTukTuk>(p));
            }
            else
            {
                moveTowardsVehicle.Add(Need<MoveTowardsVehicle>(p));
            }
            animatorPassengers.Add(Need<Animator>(p));
            passengersCapsuleCollider.Add(Need<CapsuleCollider>(p));
        }
    }

    private T Need<T>(SceneObject passenger) where T : class =>
        passenger.GetComponent<T>() ?? throw new InvalidOperationException($"{SceneObject.Path}: passenger {passenger.Path} has no {typeof(T).Name}");

    protected override void OnTriggerEnter(Collider other)
    {
        // The vehicle's several colliders arrive in one step; the first one fires the point.
        if (!other.CompareTag(VehicleFactory.PlayerTag) || !trigger.Enabled) return;
        // Returning here leaves the trigger enabled, so a tagged collider without a Player above
        // it does not use up the point.
        if (other.GetComponentInParent<Player>() is not { } vehicle) return;
        if (scenario == GameScenario.Pick)
        {
            for (int i = 0; i < moveTowardsVehicle.Count; i++)
            {
                moveTowardsVehicle[i].target = vehicle.vehicleDoor;
                // As a trigger the capsule overlaps the vehicle instead of colliding with it on
                // the way in. MoveTowardsDestination makes it solid again at the end of the ride.
                passengersCapsuleCollider[i].IsTrigger = true;
            }
            StartSequence(MovePassengersToVehicle(vehicle));
        }
        else
        {
            foreach (var walker in moveOutFromTukTuk) walker.toMoveOutPoint = vehicle.vehicleDoor;
            StartSequence(MoveOutOfTukTuk(vehicle));
        }
        foreach (var o in toDisableObjects) o.SetActive(false);
        trigger.Enabled = false;
    }

    private IEnumerator<Wait?> MovePassengersToVehicle(Player vehicle)
    {
        yield return null;
        vehicle.vehicleCam.SetActive(false);
        vehicle.vehicleControls.SetActive(false);
        vehicle.cutSceneCamEnter.SetActive(true);
        yield return Wait.Seconds(CutSceneLead);
        for (int i = 0; i < moveTowardsVehicle.Count; i++)
        {
            moveTowardsVehicle[i].Enabled = true;
            // Cleared after enabling, since MoveTowardsVehicle.OnEnable sets it to true.
            moveTowardsVehicle[i].Arrived = false;
            animatorPassengers[i].SetBool(PeopleAnimator.Move, true);
            animatorPassengers[i].SetBool(PeopleAnimator.Sit, false);
        }
        if (updateGPS is not null && passengersAtCheckPoint.Count > 0) updateGPS.ChangeGPSDestination(passengersAtCheckPoint[0]);
        SceneObject.SetActive(false);
    }

    private IEnumerator<Wait?> MoveOutOfTukTuk(Player vehicle)
    {
        yield return null;
        vehicle.vehicleCam.SetActive(false);
        vehicle.vehicleControls.SetActive(false);
        vehicle.cutSceneCamExit.SetActive(true);
        yield return Wait.Seconds(CutSceneLead);
        for (int i = 0; i < moveOutFromTukTuk.Count; i++)
        {
            // The gap comes before each passenger, the first included: with a lead of 1 s and a
            // gap of 1 s, the first starts about 2 s after the camera switch and the second after
            // 3 s.
            yield return Wait.Seconds(GetOutGap);
            // Set before the step out begins, because that step ends by enabling
            // MoveTowardsDestination, which walks to this target.
            moveTowardsDestinations[i].target = dropPosition;
            moveOutFromTukTuk[i].Enabled = true;
            // The previous handover left this false, and without it the walker would never hand
            // over again.
            moveOutFromTukTuk[i].move = true;
            animatorPassengers[i].SetBool(PeopleAnimator.Bend, true);
            animatorPassengers[i].SetBool(PeopleAnimator.Sit, false);
        }
        SceneObject.SetActive(false);
    }
}
