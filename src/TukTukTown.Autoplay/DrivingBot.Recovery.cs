using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;

namespace TukTukTown.Autoplay;

// Getting unstuck: pressing on against a wall backs the vehicle off with the wheel turned the
// other way; on its side, or with no ground gained for long, the respawn button is what is left.
public sealed partial class DrivingBot
{
    private const float StuckSeconds = 2f;
    private const float ReverseSeconds = 1.8f;
    private const float StuckKmh = 1.5f;
    private const float TippedSeconds = 2f;
    private const float NoProgressSeconds = 25f;
    private const float ProgressMetres = 3f;
    private const int ReversalsBeforeRespawn = 4;

    private float stuckFor;
    private float reverseLeft;
    private float reverseSteer;
    private float tippedFor;
    private float sinceProgress;
    private float bestRemaining = float.MaxValue;
    private int reversalsWithoutProgress;
    private Vector3? progressTarget;

    /// <summary>The last way out the bot took, and why.</summary>
    public string? LastTrouble { get; private set; }

    /// <summary>True when it took the pedals this frame: backing off, or reaching for the respawn button.</summary>
    private bool Recover(Manager m, CarController car, float alpha)
    {
        float dt = runtime.ClockState.DeltaTime;
        // A new target (or a destination of its own) starts the count of ground gained afresh.
        var target = Target(m);
        if (target is null != progressTarget is null || (target is { } a && progressTarget is { } b && Vector3.DistanceSquared(a, b) > 1f))
        {
            progressTarget = target;
            ResetStuck();
        }
        tippedFor = car.Transform.Up.Y < 0.45f ? tippedFor + dt : 0;
        if (tippedFor > TippedSeconds) return Respawn(m, "on its side");

        if (reverseLeft > 0)
        {
            reverseLeft -= dt;
            lastThrottle = 0;
            // At a standstill the brake pedal reverses.
            runtime.Input.FedDriving = new DrivingInput { Steer = reverseSteer, Brake = 1 };
            Phase = DrivingBotPhase.Reversing;
            return true;
        }

        if (RouteLength < bestRemaining - ProgressMetres)
        {
            bestRemaining = RouteLength;
            sinceProgress = 0;
            reversalsWithoutProgress = 0;
        }
        else if ((sinceProgress += dt) > NoProgressSeconds)
        {
            return Respawn(m, $"no ground gained in {NoProgressSeconds} s");
        }

        stuckFor = lastThrottle > 0.3f && MathF.Abs(car.ForwardSpeed) < StuckKmh ? stuckFor + dt : 0;
        if (stuckFor < StuckSeconds) return false;
        stuckFor = 0;
        if (++reversalsWithoutProgress > ReversalsBeforeRespawn) return Respawn(m, $"stuck after {ReversalsBeforeRespawn} reversals");
        Reversals++;
        LastTrouble = "stuck: backed off";
        reverseLeft = ReverseSeconds;
        // Backing up with the wheel the other way swings the nose towards the route.
        reverseSteer = alpha >= 0 ? -1 : 1;
        return false;
    }

    private bool Respawn(Manager m, string why)
    {
        if (!Press(m.respawnButton)) return false;
        LastTrouble = $"respawned: {why}";
        Respawns++;
        ResetStuck();
        return true;
    }

    private void ResetStuck()
    {
        StopTurningRound();
        stuckFor = reverseLeft = tippedFor = sinceProgress = 0;
        bestRemaining = float.MaxValue;
        reversalsWithoutProgress = 0;
        lastThrottle = 0;
    }
}
