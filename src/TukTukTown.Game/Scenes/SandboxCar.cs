using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// A box on wheels driven straight from the driving input, with no physics: enough to look
/// around the sandbox.
/// </summary>
public sealed class SandboxCar : Behaviour
{
    public float maxSpeed = 14f;
    public float acceleration = 6f;
    public float braking = 12f;
    public float turnRate = 90f;
    public float limit = 95f;

    public float Speed { get; private set; }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        var drive = Input.Driving;
        if (drive.Throttle > 0) Speed = MathF.Min(Speed + acceleration * drive.Throttle * dt, maxSpeed);
        if (drive.Brake > 0) Speed = MathF.Max(Speed - braking * drive.Brake * dt, -maxSpeed * 0.3f);
        if (drive.Throttle <= 0 && drive.Brake <= 0) Speed = EulerMath.MoveTowards(Speed, 0, acceleration * 0.5f * dt);
        if (drive.Handbrake) Speed = EulerMath.MoveTowards(Speed, 0, braking * 1.5f * dt);

        // Steering bites with speed, and reverses with it, as a car's does.
        float grip = Math.Clamp(Speed / 4f, -1f, 1f);
        if (drive.Steer != 0 && grip != 0) Transform.Rotate(Vector3.UnitY, -drive.Steer * turnRate * grip * dt);
        var p = Transform.Position + Transform.Forward * (Speed * dt);
        p.X = Math.Clamp(p.X, -limit, limit);
        p.Z = Math.Clamp(p.Z, -limit, limit);
        Transform.Position = p;
    }
}
