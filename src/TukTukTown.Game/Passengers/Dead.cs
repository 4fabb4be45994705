using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// On every traffic car and pedestrian, off until the driven vehicle hits the object: then it
/// credits the crash coins and, after a while, puts the object back into the traffic pool.
/// </summary>
public sealed class Dead : Behaviour
{
    public const string TrafficCarTag = "TrafficCar";

    /// <summary>Game seconds a knocked object lies there before it goes back to the pool.</summary>
    public const float LieSeconds = 5f;

    public Animator? animator;

    /// <summary>The traffic mover of the object, switched back on when it returns to the pool.</summary>
    public Behaviour? movement;

    public Dead? dead;
    public CapsuleCollider? collider;
    public Rigidbody? rigidbody;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        dead = this;
        collider = GetComponent<CapsuleCollider>();
        rigidbody = GetComponent<Rigidbody>();
        if (RideControl.Current is { } m)
        {
            if (SceneObject.Tag == TrafficCarTag) m.CrashSound();
            else m.ScreamSound();
        }
        StartSequence(BackToPool());
    }

    /// <summary>
    /// Back in the driving state at once, whatever it was doing: its zone starting or ending while
    /// it lies knocked over must not leave it loose, nor switch this on again to pay a second time.
    /// </summary>
    public void PutBack()
    {
        StopAllSequences();
        Enabled = false;
        (animator ?? GetComponent<Animator>())?.SetBool(PeopleAnimator.Dead, false);
        (collider ?? GetComponent<CapsuleCollider>())?.Enabled = true;
        movement?.Enabled = true;
        if ((rigidbody ?? GetComponent<Rigidbody>()) is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    private IEnumerator<Wait?> BackToPool()
    {
        yield return Wait.Seconds(LieSeconds);
        if (animator is not null)
        {
            animator.SetBool(PeopleAnimator.Dead, false);
            collider?.Enabled = true;
        }
        Enabled = false;
        movement?.Enabled = true;
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }
        SceneObject.SetActive(false);
    }
}
