using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Vehicles;

// Suspension and tyres. Forces go in as impulses one wheel after another, each seeing the
// velocity the previous ones left, so a wheel can take out its own slip without overshooting.
public sealed partial class CarController
{
    private const float Gravity = 9.81f;
    private float steerAngle;
    private float steerInput;
    private bool flipOrder;
    private int[] sideOrder = [];
    private int[] mirrorOrder = [];
    private float wheelbase = 1f;
    private const float GripLockMargin = 1.4f;

    /// <summary>Current steering angle of the steered wheels, degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    private void Steer(DrivingInput input, float dt)
    {
        float wanted = Math.Clamp(input.Steer, -1, 1);
        if (input.DigitalSteer)
        {
            // Back towards the centre (or across it) goes quicker than out to the lock.
            bool easing = MathF.Abs(wanted) < MathF.Abs(steerInput) || wanted * steerInput < 0;
            float time = easing ? setup.SteerReturnTime : setup.SteerRampTime;
            steerInput = EulerMath.MoveTowards(steerInput, wanted, dt / time);
        }
        else steerInput = wanted;
        float speed = MathF.Abs(ForwardSpeed) / 3.6f;
        float atSpeed = Math.Clamp(speed * 3.6f / maxSpeed, 0, 1);
        float lockAngle = setup.MaxSteerAngle + (setup.TopSpeedSteerAngle - setup.MaxSteerAngle) * atSpeed;
        // No more lock than the tyres can follow (with a little to spare for a slide): the
        // front washes wide at the limit instead of the tail swinging round.
        if (speed > 1f)
        {
            float holdable = MathF.Atan(wheelbase * setup.Grip * Gravity * GripLockMargin / (speed * speed)) * 180f / MathF.PI;
            lockAngle = MathF.Min(lockAngle, holdable);
        }
        steerAngle = EulerMath.MoveTowards(steerAngle, steerInput * lockAngle, setup.SteerSpeed * dt);
        foreach (var w in wheels) w.SteerAngle = w.Setup.Steers ? steerAngle : 0;
    }

    // The simulated pose, not the transform: an interpolated transform trails the body.
    private void Suspend(Rigidbody rb, float dt)
    {
        var rotation = rb.Rotation;
        var origin = rb.Position;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var world = SceneObject.Runtime.Physics;
        float share = setup.Mass / wheels.Length;
        float omega = 2 * MathF.PI * setup.SuspensionFrequency;
        float stiffness = share * omega * omega;
        float damper = 2 * setup.SuspensionDamping * MathF.Sqrt(stiffness * share);
        foreach (var w in wheels)
        {
            var s = w.Setup;
            var mount = origin + Vector3.Transform(s.Mount, rotation);
            float previous = w.SuspensionLength;
            if (world.Raycast(mount, -up, s.SuspensionLength + s.Radius, rb, out var hit))
            {
                float length = MathF.Max(hit.Distance - s.Radius, 0);
                float closing = w.Grounded ? (previous - length) / dt : 0;
                float force = stiffness * (s.SuspensionLength - length) + damper * closing;
                // A spring only pushes; the cap keeps a landing from a kerb from launching the body.
                w.Load = Math.Clamp(force, 0, share * Gravity * 6);
                w.Grounded = true;
                w.SuspensionLength = length;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
            }
            else
            {
                w.Grounded = false;
                w.Load = 0;
                w.SuspensionLength = s.SuspensionLength;
            }
        }
        float antiRoll = stiffness * setup.AntiRoll;
        for (int i = 0; i < wheels.Length; i++)
        {
            int k = wheels[i].AntiRollPartner;
            if (k <= i) continue;
            var a = wheels[i];
            var b = wheels[k];
            // The more compressed side is pushed up and the other pulled down: the body leans less.
            float shift = (b.SuspensionLength - a.SuspensionLength) * antiRoll;
            if (a.Grounded) a.Load = MathF.Max(a.Load + shift, 0);
            if (b.Grounded) b.Load = MathF.Max(b.Load - shift, 0);
        }
        foreach (var w in wheels)
            if (w.Grounded && w.Load > 0) rb.AddForceAtPosition(up * w.Load, w.ContactPoint);
    }

    private void Grip(Rigidbody rb, float drive, float braking, bool handbrake, float dt)
    {
        var rotation = rb.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = rb.WorldCenterOfMass;
        int driven = 0, handbraked = 0;
        foreach (var w in wheels)
        {
            if (w.Setup.Driven) driven++;
            if (w.Setup.Handbrake) handbraked++;
        }
        float engine = EngineRunning ? setup.EngineForce * drive * EngineTaper(drive) : 0;
        // Each wheel sees what the ones before it did; every other step goes through them in the
        // mirror order (right side first instead of left) so that a car driving straight pulls
        // to neither side.
        flipOrder = !flipOrder;
        var order = flipOrder ? mirrorOrder : sideOrder;
        // Drive and brake pushes go in together after the side forces, at their load-weighted
        // middle: two rear wheels pushing alike then turn the body neither way.
        var pushes = Vector3.Zero;
        var pushPoint = Vector3.Zero;
        float pushWeight = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[order[i]];
            if (!w.Grounded) continue;
            var s = w.Setup;
            var n = w.ContactNormal;
            var turn = Quaternion.CreateFromAxisAngle(up, -w.SteerAngle * MathF.PI / 180f);
            var along = OnPlane(Vector3.Transform(forward, turn), n);
            var across = OnPlane(Vector3.Transform(right, turn), n);
            var contact = w.ContactPoint;
            var at = contact + up * (Vector3.Dot(centre - contact, up) * setup.TyreForceLift);
            var v = rb.GetPointVelocity(contact);
            float slip = Vector3.Dot(v, across);
            float rolling = Vector3.Dot(v, along);
            bool locked = handbrake && s.Handbrake;
            w.SlipSpeed = MathF.Abs(slip);

            float side = -slip * rb.EffectiveMass(at, across) * setup.LateralStiffness * (locked ? setup.HandbrakeGrip : 1);
            float push = s.Driven ? engine / driven * dt : 0;
            float stopping = braking * setup.BrakeForce / wheels.Length + setup.RollingResistance * w.Load;
            if (locked) stopping += setup.HandbrakeForce / handbraked;
            // Brakes stop the wheel and no more: they never push it backwards.
            float stop = MathF.Min(stopping * dt, MathF.Abs(rolling) * rb.EffectiveMass(at, along));
            push -= MathF.Sign(rolling) * stop;

            float limit = setup.Grip * w.Load * dt;
            float total = MathF.Sqrt(side * side + push * push);
            if (total > limit && total > 0)
            {
                float k = limit / total;
                side *= k;
                push *= k;
            }
            rb.AddForceAtPosition(across * side, at, ForceMode.Impulse);
            pushes += along * push;
            pushPoint += at * MathF.Abs(push);
            pushWeight += MathF.Abs(push);
            w.SpinAngle = Wrap(w.SpinAngle + rolling / s.Radius * dt * 180f / MathF.PI);
        }
        if (pushWeight > 0) rb.AddForceAtPosition(pushes, pushPoint / pushWeight, ForceMode.Impulse);
    }

    /// <summary>Left to right (front first across each row), and the same with left and right swapped.</summary>
    private void OrderWheels()
    {
        sideOrder = [.. Enumerable.Range(0, wheels.Length).OrderBy(i => wheels[i].Setup.Mount.X).ThenBy(i => wheels[i].Setup.Mount.Z)];
        mirrorOrder = [.. Enumerable.Range(0, wheels.Length).OrderBy(i => -wheels[i].Setup.Mount.X).ThenBy(i => wheels[i].Setup.Mount.Z)];
    }

    private static Vector3 OnPlane(Vector3 v, Vector3 normal)
    {
        var p = v - normal * Vector3.Dot(v, normal);
        float len = p.Length();
        return len > 1e-6f ? p / len : v;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
