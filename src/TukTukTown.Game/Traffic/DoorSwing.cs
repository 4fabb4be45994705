/*
 * Turns the hinge at a steady rate towards the open or closed angle, following the animator flag
 * that OpenDoor sets.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>Swings a door leaf about its hinge as its animator's "Open" says.</summary>
public sealed class DoorSwing : Behaviour
{
    public Animator animator = null!;
    public Transform hinge = null!;
    public float openDegrees = 100f;
    public float degreesPerSecond = 160f;

    private float angle;

    protected override void OnUpdate()
    {
        float target = animator.GetBool(OpenDoor.OpenParameter) ? openDegrees : 0f;
        if (angle == target) return;
        float step = degreesPerSecond * Clock.DeltaTime;
        // The last step lands exactly on the target, which lets the equality test above end the
        // work; 100 degrees at 160 per second takes 0.625 s.
        angle = MathF.Abs(target - angle) <= step ? target : angle + MathF.Sign(target - angle) * step;
        hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }
}
