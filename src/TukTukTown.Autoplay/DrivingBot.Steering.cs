using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;

namespace TukTukTown.Autoplay;

// Pure pursuit on a point ahead on the route, and a speed that lets the vehicle slow for
// every bend and for the end of the route within the braking it plans with.
public sealed partial class DrivingBot
{
    private const float BendKmh = 13f;
    private const float ApproachKmh = 12f;

    // Planned braking, m/s²: well inside what the brakes give, so a late bend is still made.
    private const float PlannedDecel = 3f;
    private const float SpeedHorizon = 50f;
    private const float ArrivedWithin = 1.5f;

    private float lastThrottle;
    private Vector3? arrivedAt;

    private bool Drive(Manager m)
    {
        var car = m.tukTukController;
        if (car is null || car.IsDestroyed || !car.IsActiveAndEnabled) return false;
        if (!car.CanControl || !car.EngineRunning || !m.vehicleControls.ActiveInHierarchy) return false;
        droveThisScene = true;
        Measure(car);
        var pos = car.Transform.Position;
        if (!PlanRoute(m, pos))
        {
            // Nowhere to go yet: stand still.
            Pedals(car, 0, 0, DrivingBotPhase.Waiting);
            return true;
        }
        float kmh = car.ForwardSpeed;
        float lookAhead = Math.Clamp(3f + 0.22f * MathF.Abs(kmh), 4.5f, 12f);
        var aim = PointAlong(lookAhead);
        var local = car.Transform.InverseTransformDirection(aim - pos);
        float alpha = MathF.Atan2(local.X, -local.Z);
        if (Destination is { } goal && (arrivedAt == goal || RouteLength < ArrivedWithin))
        {
            // Arrived stays arrived: rolling a little past the end must not start a turn back to it.
            arrivedAt = goal;
            Pedals(car, 0, 0, DrivingBotPhase.Arrived);
            return true;
        }
        if (Recover(m, car, alpha)) return true;
        if (TurnRound(car, alpha)) return true;
        float steer = Steering(car, alpha, MathF.Max(Vector3.Distance(aim, new Vector3(pos.X, 0, pos.Z)), 1f), kmh);
        float want = TrafficLimit(m, car, PlanSpeed(alpha));
        Pedals(car, steer, want, DrivingBotPhase.Driving);
        return true;
    }

    /// <summary>Pure pursuit: the wheel angle whose arc passes through the aim point, over what the lock allows now.</summary>
    private float Steering(CarController car, float alpha, float reach, float kmh)
    {
        if (MathF.Abs(alpha) > MathF.PI / 2) return MathF.Sign(alpha);
        float angle = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / reach) * (180f / MathF.PI);
        var s = car.Setup;
        float atSpeed = Math.Clamp(MathF.Abs(kmh) / car.MaxSpeed, 0, 1);
        float lockAngle = s.MaxSteerAngle + (s.TopSpeedSteerAngle - s.MaxSteerAngle) * atSpeed;
        return Math.Clamp(angle / MathF.Max(lockAngle, 1f), -1f, 1f);
    }

    /// <summary>The fastest speed from which every bend ahead and the end can still be taken, km/h.</summary>
    private float PlanSpeed(float alpha)
    {
        float best = Cruise / 3.6f;
        float along = 0;
        for (int i = 1; i < route.Count && along < SpeedHorizon; i++)
        {
            along += Vector3.Distance(route[i - 1], route[i]);
            float limit = i == route.Count - 1 ? ApproachKmh : BendLimit(route[i - 1], route[i], route[i + 1]);
            best = MathF.Min(best, MathF.Sqrt(limit / 3.6f * (limit / 3.6f) + 2f * PlannedDecel * along));
        }
        float kmh = best * 3.6f;
        // Facing well away from the route: turn round slowly first.
        if (MathF.Abs(alpha) > 0.9f) kmh = MathF.Min(kmh, bendKmh);
        return kmh;
    }

    private float BendLimit(Vector3 a, Vector3 b, Vector3 c)
    {
        var inbound = b - a;
        var outbound = c - b;
        if (inbound.LengthSquared() < 1e-6f || outbound.LengthSquared() < 1e-6f) return Cruise;
        float cos = Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound));
        float turn = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        return Cruise + (bendKmh - Cruise) * Math.Clamp(turn / (MathF.PI / 2.4f), 0f, 1f);
    }

    /// <summary>Throttle up to the wanted speed, brake above it; the brake is never held at a standstill, where it would reverse.</summary>
    private void Pedals(CarController car, float steer, float wantKmh, DrivingBotPhase phase)
    {
        float kmh = car.ForwardSpeed;
        float throttle = 0, brake = 0;
        bool handbrake = false;
        float gap = wantKmh - kmh;
        if (wantKmh <= 0)
        {
            if (kmh > 0.5f) brake = 1;
            // Slow enough: the handbrake holds it where the brake pedal would start reversing.
            handbrake = MathF.Abs(kmh) < 3f;
        }
        else if (gap > 0)
        {
            throttle = Math.Clamp(gap / 8f, 0.2f, 1f);
        }
        else if (gap < -3f && kmh > 1f)
        {
            brake = Math.Clamp(-gap / 12f, 0.15f, 1f);
        }
        lastThrottle = throttle;
        runtime.Input.FedDriving = new DrivingInput { Steer = steer, Throttle = throttle, Brake = brake, Handbrake = handbrake };
        Phase = phase;
    }
}
