using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.People;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A passenger's climb from the door to its seat, slow and without turning; seated, it hands the vehicle back.</summary>
public sealed class MoveToSit : Behaviour
{
    /// <summary>The climb's own pace: no speed field changes it.</summary>
    public const float ClimbSpeed = 0.25f;
    public const float SeatDistance = 0.4f;

    public Transform toMovePoint = null!;
    public Animator anim = null!;

    protected override void OnStart() =>
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a passenger's MoveToSit needs an Animator");

    protected override void OnUpdate()
    {
        Walk.Step(Transform, toMovePoint.Position, ClimbSpeed);
        if (Walk.Distance(Transform, toMovePoint) >= SeatDistance) return;

        Transform.SetPositionAndRotation(toMovePoint.Position, toMovePoint.Rotation);
        anim.SetBool(PeopleAnimator.Bend, false);
        anim.SetBool(PeopleAnimator.Sit, true);
        Player.Instance?.GetControlsBack();
        Enabled = false;
    }
}
