using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A delivered passenger's last walk, from the door to the drop position. It waits at the door
/// until <see cref="StartWalking"/>; at the end it reports the ride's success and leaves the scene.
/// </summary>
public sealed class MoveTowardsDestination : Behaviour
{
    public const float ArriveDistance = 0.15f;

    /// <summary>Out of the vehicle the passenger steps up this much before walking off.</summary>
    public const float StepUp = 0.5f;

    public Transform target = null!;
    public float speed = 2.5f;
    public bool arrived;
    public MoveTowardsDestination moveTowardsDestination = null!;
    public Animator anim = null!;
    public CapsuleCollider capsuleCollider = null!;

    /// <summary>True while the walker is idle.</summary>
    public bool Arrived { get => arrived; set => arrived = value; }

    protected override void OnEnable() => arrived = true;

    protected override void OnStart()
    {
        moveTowardsDestination = this;
        capsuleCollider = GetComponent<CapsuleCollider>() ?? throw Missing(nameof(CapsuleCollider));
        anim = GetComponent<Animator>() ?? throw Missing(nameof(Animator));
        anim.SetBool(PeopleAnimator.Sit, false);
        anim.SetBool(PeopleAnimator.Bend, false);
    }

    /// <summary>The scene calls this once the passenger stands at the door (the end of its get-out).</summary>
    public void StartWalking()
    {
        arrived = false;
        Transform.Position += new Vector3(0, StepUp, 0);
    }

    protected override void OnUpdate()
    {
        if (arrived) return;
        Transform.LookAt(target.Position);
        Walk.Step(Transform, target.Position, speed);
        if (Walk.Distance(Transform, target) >= ArriveDistance) return;

        arrived = true;
        Transform.SetParent(PassengerManager.Instance?.parentPassenger, keepWorldPose: true);
        Transform.Position = Vector3.Zero;
        RideControl.Current?.LevelSuccess();
        Enabled = false;
        capsuleCollider.IsTrigger = false;
        SceneObject.SetActive(false);
    }

    private InvalidOperationException Missing(string what) => new($"{SceneObject.Path}: a passenger's MoveTowardsDestination needs a {what} on the same object");
}
