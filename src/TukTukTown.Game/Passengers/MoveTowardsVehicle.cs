/*
 * Waits idle until Arrived is set to false, then walks to the target each frame, turned to face
 * it. A door trigger touched on the way supplies the seat list. At the door it takes a seat
 * position, moves the passenger under the vehicle and enables MoveToSit, which does the climb. The
 * target has to be set before Arrived is cleared.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A passenger's walk from the pickup point to the vehicle's door; then it climbs in.</summary>
public sealed class MoveTowardsVehicle : Behaviour
{
    public const float ArriveDistance = 0.15f;

    public Transform target = null!;
    public float speed = 1.2f;
    public bool arrived;
    public MoveToSit moveToSit = null!;
    public MoveTowardsVehicle moveTowardsVehicle = null!;
    public SittingPositionsInTukTuk? sittingPositionsInTukTuk;
    public Animator anim = null!;

    /// <summary>True while the walker is idle.</summary>
    public bool Arrived { get => arrived; set => arrived = value; }

    protected override void OnEnable()
    {
        // Enabling alone does not start the walk: whoever enables this must clear Arrived
        // afterwards, because this line would undo an earlier clear.
        arrived = true;
        moveToSit = GetComponent<MoveToSit>() ?? throw Missing(nameof(MoveToSit));
        moveTowardsVehicle = this;
        anim = GetComponent<Animator>() ?? throw Missing(nameof(Animator));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(VehicleFactory.DoorTag)) sittingPositionsInTukTuk = other.GetComponent<SittingPositionsInTukTuk>();
    }

    protected override void OnUpdate()
    {
        if (arrived) return;
        Transform.LookAt(target.Position);
        Walk.Step(Transform, target.Position, speed);
        if (Walk.Distance(Transform, target) >= ArriveDistance) return;

        arrived = true;
        // Without a door touched on the way there is no seat to go to: say so rather than walk on the spot.
        if (sittingPositionsInTukTuk is null)
            throw new InvalidOperationException($"{SceneObject.Path} reached the door without touching a \"Door\" trigger with a seat list");
        // MoveToSit reads toMovePoint in its updates, so the seat is set before that component is
        // enabled.
        moveToSit.toMovePoint = sittingPositionsInTukTuk.PositionInTukTuk();
        var vehicle = Player.Instance ?? throw new InvalidOperationException($"{SceneObject.Path} reached a door but no vehicle is driven");
        // From here the passenger moves with the vehicle; keeping the world pose prevents a jump
        // at the door.
        Transform.SetParent(vehicle.Transform.GetChild(0), keepWorldPose: true);
        moveToSit.Enabled = true;
        anim.SetBool(PeopleAnimator.Bend, true);
        Enabled = false;
    }

    private InvalidOperationException Missing(string what) => new($"{SceneObject.Path}: a passenger's MoveTowardsVehicle needs a {what} on the same object");
}
