/*
 * Each frame it walks the passenger towards toMoveOutPoint until less than a metre remains, then
 * enables MoveTowardsDestination and disables itself. PassengersPosition supplies the point and
 * enables this component. The point must be set before OnStart, which already copies its rotation.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A passenger's step from its seat towards the door, handing over to the last walk a metre short of it.</summary>
public sealed class MoveOutFromTukTuk : Behaviour
{
    public const float HandOverDistance = 1.0f;

    public Transform toMoveOutPoint = null!;
    public bool move;
    public float speed = 1.5f;
    public MoveTowardsDestination? moveTowardsDestination;
    public MoveOutFromTukTuk moveOutFromTukTuk = null!;

    protected override void OnStart()
    {
        if (GetComponent<MoveToSit>() is { } sit) sit.Enabled = false;
        moveOutFromTukTuk = this;
        moveTowardsDestination = GetComponent<MoveTowardsDestination>();
        move = true;
        Transform.Rotation = toMoveOutPoint.Rotation;
    }

    protected override void OnUpdate()
    {
        Walk.Step(Transform, toMoveOutPoint.Position, speed);
        if (!move || Walk.Distance(Transform, toMoveOutPoint) >= HandOverDistance) return;

        moveTowardsDestination?.Enabled = true;
        move = false;
        // Leaving the vehicle's hierarchy stops the passenger from moving with it; keeping the
        // world pose avoids a jump.
        Transform.SetParent(PassengerManager.Instance?.parentPassenger, keepWorldPose: true);
        Enabled = false;
    }
}
