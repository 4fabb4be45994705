using TukTukTown.Engine.Physics;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    public PhysicsWorld Physics { get; private set; } = null!;

    partial void CreatePhysics() => Physics = new PhysicsWorld();
    partial void StepPhysics(float dt) => Physics.Step(dt);

    // Bodies that ask for it are shown between their last two steps, so that 50 steps a second look smooth at any frame rate.
    partial void InterpolatePhysics() => Physics.Interpolate((float)(ClockState.FixedAccumulator / ClockState.FixedDeltaTime));

    // The solver keeps its bodies in native memory: give it back when the run ends.
    partial void ShutdownSubsystems() => Physics.Dispose();
}
