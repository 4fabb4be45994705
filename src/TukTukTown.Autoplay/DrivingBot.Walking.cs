/*
 * Walks the on-foot driver to the vehicle by feeding the pad's left stick, one step per call. Walk
 * takes the nearest usable seat collider, turns the direction to it into camera-relative stick
 * values and passes them to HoldStick. When it returns false, the bot's Step calls StopWalking and
 * tries to drive instead. The seat list is filled once per vehicle and emptied by ForgetVehicle on
 * a new scene, while the progress counters last from step to step until StopWalking resets them.
 */
using System.Numerics;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;

namespace TukTukTown.Autoplay;

// The driver intro: the left stick of a pad walks the driver, relative to the on-foot camera
// as the walker reads it, into the nearer of the vehicle's seat volumes.
public sealed partial class DrivingBot
{
    private const string SeatTag = "Sit";

    // No closer for this long: something stands in the way, so step aside for a moment.
    private const float WalkStuckSeconds = 1.5f;
    private const float SidestepSeconds = 0.8f;

    private readonly List<Collider> seats = [];
    private SceneObject? seatsOf;
    private bool stickHeld;
    private bool padWasConnected;
    private float walkBest = float.MaxValue;
    private float walkStill;
    private float sidestep;

    private bool Walk(Manager m)
    {
        var driver = m.gameDriver;
        if (driver is null || driver.IsDestroyed || !driver.ActiveInHierarchy) return false;
        if (driver.GetComponent<ThirdPersonUserControl>() is not { IsActiveAndEnabled: true } control) return false;
        var from = driver.Transform.Position;
        if (!NearestSeat(m.CurrentTukTuk, from, out var seat)) return false;

        var to = seat - from;
        to.Y = 0;
        float distance = to.Length();
        var along = distance > 1e-3f ? to / distance : Vector3.Zero;
        float dt = runtime.ClockState.DeltaTime;
        // Only a gain of more than 5 cm on the best distance counts as progress, so jitter against
        // an obstacle cannot keep resetting the timer.
        if (distance < walkBest - 0.05f)
        {
            walkBest = distance;
            walkStill = 0;
        }
        else if ((walkStill += dt) > WalkStuckSeconds)
        {
            walkStill = 0;
            // The present distance becomes the mark to beat, as stepping aside may lead further
            // from the seat than the old best.
            walkBest = distance;
            sidestep = SidestepSeconds;
        }
        if (sidestep > 0)
        {
            sidestep -= dt;
            // The sideways part weighs twice the forward part, which turns the walk about 63
            // degrees to the right of the seat.
            along = Vector3.Normalize(along + new Vector3(-along.Z, 0, along.X) * 2f);
        }

        // World forward stands in when there is no camera, or when it looks straight up or down
        // and has no level direction.
        var forward = -Vector3.UnitZ;
        if (control.Camera is { } camera)
        {
            var f = camera.Forward;
            f.Y = 0;
            if (f.LengthSquared() > 1e-6f) forward = Vector3.Normalize(f);
        }
        var right = new Vector3(-forward.Z, 0, forward.X);
        // Slower in the last steps, so the driver stops inside the volume rather than past it.
        float push = Math.Clamp(distance / 0.8f, 0.4f, 1f);
        HoldStick(new Vector2(Vector3.Dot(along, right), Vector3.Dot(along, forward)) * push);
        runtime.Input.FedDriving = default;
        Phase = DrivingBotPhase.Walking;
        return true;
    }

    private bool NearestSeat(SceneObject vehicle, Vector3 from, out Vector3 seat)
    {
        if (seatsOf != vehicle)
        {
            seatsOf = vehicle;
            seats.Clear();
            Collect(vehicle.Transform);
        }
        seat = default;
        float best = float.MaxValue;
        foreach (var c in seats)
        {
            // The list is cached, so each collider's state is checked again at every step.
            if (c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            var at = c.Transform.TransformPoint(c.Center);
            // Height is left out, so a raised seat is compared by ground distance alone.
            float d = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(from.X, from.Z));
            if (d < best)
            {
                best = d;
                seat = at;
            }
        }
        return best < float.MaxValue;
    }

    private void Collect(Transform t)
    {
        if (t.SceneObject.CompareTag(SeatTag))
            foreach (var c in t.SceneObject.Components)
                if (c is Collider { IsTrigger: true } trigger) seats.Add(trigger);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private void HoldStick(Vector2 stick)
    {
        var input = runtime.Input;
        // The pad's real state is saved on the first hold only; a later save would record the true
        // set below.
        if (!stickHeld)
        {
            padWasConnected = input.GamepadConnected;
            stickHeld = true;
        }
        input.GamepadConnected = true;
        input.LeftStick = stick;
    }

    private void StopWalking()
    {
        // Without a hold there is no saved pad state to put back.
        if (!stickHeld) return;
        stickHeld = false;
        runtime.Input.LeftStick = Vector2.Zero;
        runtime.Input.GamepadConnected = padWasConnected;
        walkBest = float.MaxValue;
        walkStill = sidestep = 0;
    }

    private void ForgetVehicle()
    {
        seatsOf = null;
        seats.Clear();
    }
}
