using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Vehicles;

namespace TukTukTown.Autoplay;

// Turning round in the road, as a driver does when the way lies behind: full lock at a crawl,
// and when a front corner would leave the road, back up on the other lock until a rear corner
// would; a three-point turn, more points in a narrow street.
public sealed partial class DrivingBot
{
    private const float TurnRoundAngle = 1.75f;
    private const float TurnedRoundAngle = 0.8f;
    private const float TurnRoundKmh = 6f;
    private const float MaxTurnRoundKmh = 14f;
    private const float LongestBacking = 2.5f;

    private bool turningRound;
    private bool backing;
    private float backedFor;

    /// <summary>True while it turns the vehicle round; it then has the pedals and the wheel.</summary>
    private bool TurnRound(CarController car, float alpha)
    {
        if (!turningRound)
        {
            if (MathF.Abs(alpha) < TurnRoundAngle || MathF.Abs(car.ForwardSpeed) > MaxTurnRoundKmh) return false;
            turningRound = true;
            backing = false;
        }
        else if (MathF.Abs(alpha) < TurnedRoundAngle)
        {
            turningRound = backing = false;
            return false;
        }
        var t = car.Transform;
        float side = alpha >= 0 ? 1 : -1;
        if (backing)
        {
            backedFor += runtime.ClockState.DeltaTime;
            if (backedFor < LongestBacking && Clear(t, -tailReach))
            {
                lastThrottle = 0;
                // Backing with the wheel the other way swings the nose round further.
                runtime.Input.FedDriving = new DrivingInput { Steer = -side, Brake = 1 };
                Phase = DrivingBotPhase.Reversing;
                return true;
            }
            backing = false;
        }
        if (!Clear(t, noseReach))
        {
            backing = true;
            backedFor = 0;
            runtime.Input.FedDriving = new DrivingInput { Steer = -side, Brake = 1 };
            Phase = DrivingBotPhase.Reversing;
            return true;
        }
        Pedals(car, side, TurnRoundKmh, DrivingBotPhase.Driving);
        return true;
    }

    /// <summary>Whether both corners this far along the vehicle (negative: behind it) are over the road.</summary>
    private bool Clear(Transform t, float along)
    {
        var f = t.Forward;
        f.Y = 0;
        if (f.LengthSquared() < 1e-6f) return true;
        f = Vector3.Normalize(f);
        var right = new Vector3(-f.Z, 0, f.X);
        var at = t.Position + f * along;
        return OnRoad(at + right * halfWidth) && OnRoad(at - right * halfWidth);
    }

    private void StopTurningRound() => turningRound = backing = false;
}
