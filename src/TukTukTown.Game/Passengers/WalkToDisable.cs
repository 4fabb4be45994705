/*
 * Each frame turns the figure to its target, moves it through Walk.Step, then deactivates its
 * object on arrival.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A figure that walks to a fixed point and vanishes there.</summary>
public sealed class WalkToDisable : Behaviour
{
    public const float ArriveDistance = 0.15f;

    public Transform target = null!;
    public float speed = 2f;

    protected override void OnUpdate()
    {
        Transform.LookAt(target.Position);
        Walk.Step(Transform, target.Position, speed);
        // Step lands exactly on a target within reach, so even a long frame cannot overshoot this
        // radius.
        if (Walk.Distance(Transform, target) < ArriveDistance) SceneObject.SetActive(false);
    }
}
