using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the showroom's wiring uses

/// <summary>
/// A shown vehicle falls and lands as a free body, then is held as a kinematic one. Turned
/// every frame as a free body it would be teleported each step and, with its tyres on the
/// platform, work itself loose and tumble off; held, it turns smoothly and stays put.
/// The garage frees it again each time it drops it.
/// </summary>
public sealed class ShowroomRest : Behaviour
{
    /// <summary>Time after a drop before it may be held: the fall and the first bounce.</summary>
    public float landSeconds = 1f;

    /// <summary>Held by then whatever it is doing.</summary>
    public float holdSeconds = 3f;

    /// <summary>Metres per second below which a landed vehicle counts as still.</summary>
    public float restSpeed = 0.15f;

    /// <summary>How long it must stay still: the top of a bounce is still for an instant only.</summary>
    public float stillSeconds = 0.25f;

    private Rigidbody? body;
    private float free;
    private float still;

    protected override void OnCreate() => body = GetComponent<Rigidbody>();

    protected override void OnEnable() => free = still = 0;

    protected override void OnFixedUpdate()
    {
        if (body is null) return;
        if (body.IsKinematic)
        {
            free = still = 0;
            return;
        }
        free += Clock.FixedDeltaTime;
        still = body.Velocity.Length() < restSpeed ? still + Clock.FixedDeltaTime : 0;
        if (free >= landSeconds && still >= stillSeconds || free >= holdSeconds)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.IsKinematic = true;
        }
    }
}
