using System.Numerics;

namespace TukTukTown.Game.Parking;

// A hit is a sudden loss of speed within one physics step: brakes take a few km/h a second,
// a wall or an obstacle takes it all at once.
public sealed partial class VehicleController
{
    /// <summary>Speed lost in one step above which a touch is a crash that fails the level.</summary>
    public const float HardHitKmh = 6f;

    private Vector3 lastVelocity;
    private bool tracking;

    /// <summary>The last speed read was set by the game (a start, a swap, a hold), not reached by driving.</summary>
    public void ForgetMotion() => tracking = false;

    protected override void OnFixedUpdate()
    {
        var v = rigidbody.Velocity;
        v.Y = 0;
        if (tracking && !arrived && carController.CanControl)
        {
            var lost = lastVelocity - v;
            // Only what was lost along the way it went: a slide sideways is no crash.
            float kmh = MathF.Max(0, Vector3.Dot(lost, SafeNormal(lastVelocity))) * 3.6f;
            if (kmh > HardHitKmh && ParkingManager.Instance is { } manager)
                manager.LevelFailedAt(rigidbody.Position + SafeNormal(lastVelocity) * (length / 2), length / 2 + 2f);
        }
        lastVelocity = v;
        tracking = true;
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
}
