using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.015f)]
    [InlineData(1f)]
    [InlineData(10f)]
    public void DragAndAngularDragFollowTheirClosedForm(float drag)
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() =>
        {
            rb = TestWorld.Body("Puck", Vector3.Zero, gravity: false);
            rb.Drag = drag;
            rb.AngularDrag = drag;
            rb.Velocity = new Vector3(10, 0, 0);
            rb.AngularVelocity = new Vector3(0, 2, 0);
        });
        // Loading ran one frame already; measure from here.
        float v0 = rb.Velocity.X;
        float w0 = rb.AngularVelocity.Y;
        int start = h.Runtime.ClockState.FixedStepCount;
        h.Step(50);
        int steps = h.Runtime.ClockState.FixedStepCount - start;
        float factor = MathF.Pow(1f / (1f + TestWorld.Step * drag), steps);
        Assert.Equal(50, steps);
        Assert.Equal(v0 * factor, rb.Velocity.X, 3);
        Assert.Equal(w0 * factor, rb.AngularVelocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)]            // 100 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f)]     // 100 m/s² for one step
    [InlineData(ForceMode.Impulse, 50f)]         // 100 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void EachForceModeChangesVelocityAsExpected(ForceMode mode, float expectedDeltaV)
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() => rb = TestWorld.Body("Puck", Vector3.Zero, gravity: false, mass: 2f));
        float before = rb.Velocity.X;
        rb.AddForce(new Vector3(100, 0, 0), mode);
        h.Step();
        Assert.Equal(before + expectedDeltaV, rb.Velocity.X, 3);
    }

    [Fact]
    public void AnImpulseAwayFromTheCentreAlsoTurnsTheBody()
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() => rb = TestWorld.Body("Puck", Vector3.Zero, gravity: false, mass: 2f));
        rb.AddForceAtPosition(new Vector3(0, 0, -4), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 0, -2), rb.Velocity);
        // Pushing the right edge forward (-Z) turns it to the left: positive about +Y.
        Assert.True(rb.AngularVelocity.Y > 1f, $"angular {rb.AngularVelocity}");
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(false, 0f)]
    public void GravityCanBeSwitchedPerBody(bool useGravity, float expectedVy)
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() => rb = TestWorld.Body("Ball", new Vector3(0, 100, 0), gravity: useGravity));
        float before = rb.Velocity.Y;
        h.Step(50);
        Assert.Equal(before + expectedVy, rb.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void FrozenAxesNeitherMoveNorDriftWhileTheOthersDo(RigidbodyConstraints frozen)
    {
        Rigidbody rb = null!;
        Rigidbody hammer = null!;
        var start = new Vector3(0, 3, 0);
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            rb = TestWorld.Body("Frozen", start);
            rb.Constraints = frozen;
            // A second body falls onto a corner, so contacts push and twist the frozen one too.
            hammer = TestWorld.Body("Hammer", new Vector3(0.6f, 5, 0.6f), mass: 5f);
        });
        rb.AddForceAtPosition(new Vector3(3, 2, -3), start + new Vector3(0.5f, 0.5f, 0.5f), ForceMode.Impulse);
        h.Step(100);
        var p = rb.Transform.Position;
        var up = rb.Transform.Up;
        Check(RigidbodyConstraints.FreezePositionX, p.X, start.X);
        Check(RigidbodyConstraints.FreezePositionY, p.Y, start.Y);
        Check(RigidbodyConstraints.FreezePositionZ, p.Z, start.Z);
        if ((frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
        if ((frozen & (RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ)) == (RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ))
            Assert.True(up.Y > 0.9999f, $"tilted to {up}");
        if ((frozen & RigidbodyConstraints.FreezeRotation) == 0)
            Assert.True(up.Y < 0.9999f, "a free body hit off-centre should turn");

        void Check(RigidbodyConstraints axis, float now, float then)
        {
            if ((frozen & axis) != 0) Assert.Equal(then, now);
            else Assert.NotEqual(then, now);
        }
    }

    // The window makes the library's world on a worker at start-up: a scene must find it set up
    // as one made on first use.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWorldMadeEarlyOnAWorkerHoldsOnlyTheScenesBodies(bool early)
    {
        Rigidbody crate = null!;
        var catalog = new SceneCatalog().Register("Test", _ =>
        {
            TestWorld.Ground();
            crate = TestWorld.Body("Crate", new Vector3(0, 2, 0));
        });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FrameTime = TestWorld.Step });
        if (early) h.Runtime.Physics.CreateEarly();
        h.LoadScene("Test");
        h.Advance(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(1, h.Runtime.Physics.StaticColliderCount);
        Assert.True(h.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Crate", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void AWorldMadeEarlyAndNeverUsedIsDisposedWithTheRuntime()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = new SceneCatalog() });
        h.Runtime.Physics.CreateEarly();
        h.Dispose();
    }

    [Fact]
    public void DynamicBodiesRestOnStaticOnesKinematicOnesPushAndTransformsTeleport()
    {
        Rigidbody crate = null!;
        Rigidbody plough = null!;
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            crate = TestWorld.Body("Crate", new Vector3(0, 2, 0));
            plough = TestWorld.Body("Plough", new Vector3(-3, 0.5f, 0), kinematic: true);
        });
        h.Advance(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        // The kinematic body is moved through its transform; it shoves the crate and is not stopped by it.
        for (int i = 0; i < 100; i++)
        {
            plough.Transform.Position += new Vector3(0.05f, 0, 0);
            h.Step();
        }
        Assert.Equal(2f, plough.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 2.5f, $"crate at {crate.Transform.Position}");
        crate.Transform.Position = new Vector3(20, 0.5f, 20);
        h.Step();
        Assert.Equal(20f, crate.Transform.Position.X, 1);
    }

    // The static colliders sleep once placed and the solver skips pairs with no dynamic body:
    // neither may change what a moving body meets.
    [Fact]
    public void AfterTheTownSettlesBodiesStillAnswerPushesAndMovedWallsAndOneSwitchedToDynamicLandsOnTheGround()
    {
        Rigidbody crate = null!;
        Rigidbody walker = null!;
        BoxCollider wall = null!;
        using var h = TestWorld.Create(() =>
        {
            TestWorld.Ground();
            wall = TestWorld.Box("Wall", new Vector3(0, 1, -30), new Vector3(10, 2, 1));
            crate = TestWorld.Body("Crate", new Vector3(0, 0.5f, 0));
            crate.Friction = 0;
            // Stands on the ground as a kinematic walker does, then is thrown as a knocked-over one is.
            walker = TestWorld.Body("Walker", new Vector3(8, 0.5f, 0), kinematic: true);
        });
        h.Advance(3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        walker.IsKinematic = false;
        h.Advance(2f);
        Assert.Equal(0.5f, walker.Transform.Position.Y, 1);
        // The wall moves across the crate's way long after it settled; the crate, at rest all
        // this while, sets off under a gentle push (as a vehicle does on a light throttle) and is
        // stopped at the wall's new place.
        wall.Transform.Position = new Vector3(0, 1, -6);
        for (int i = 0; i < 150; i++)
        {
            crate.AddForce(new Vector3(0, 0, -2));
            h.Step();
        }
        Assert.InRange(crate.Transform.Position.Z, -5.6f, -4.9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InterpolatedBodiesMoveEveryFrameAtSixtyFramesWhileStepsStayAtFifty(bool interpolate)
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() =>
        {
            rb = TestWorld.Body("Puck", Vector3.Zero, gravity: false);
            rb.Interpolate = interpolate;
            rb.Velocity = new Vector3(6, 0, 0);
        }, frameTime: 1f / 60f);
        // Past the start, where the shown pose has nothing behind it to come from yet.
        h.Step(3);
        float least = float.MaxValue, most = 0;
        for (int i = 0; i < 60; i++)
        {
            float before = rb.Transform.Position.X;
            h.Step();
            float moved = rb.Transform.Position.X - before;
            least = MathF.Min(least, moved);
            most = MathF.Max(most, moved);
            // The simulated pose is whole steps of 6 m/s × 0.02 s, whatever is shown.
            Assert.Equal(0f, MathF.IEEERemainder(rb.Position.X, 0.12f), 3);
        }
        // Shown: 0.1 m every frame. Not shown: a whole step or nothing.
        if (interpolate)
        {
            Assert.InRange(least, 0.099f, 0.101f);
            Assert.InRange(most, 0.099f, 0.101f);
        }
        else
        {
            Assert.Equal(0f, least);
            Assert.Equal(0.12f, most, 4);
        }
    }

    [Fact]
    public void BadValuesAreRefusedWithTheObjectNamedAndChangeNothing()
    {
        Rigidbody rb = null!;
        using var h = TestWorld.Create(() => rb = TestWorld.Body("Cart", Vector3.Zero));
        rb.Mass = 3f;
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Contains("Cart", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.GetComponent<BoxCollider>()!.Size = new Vector3(1, 0, 1));
        Assert.Equal(3f, rb.Mass);
        Assert.Equal(0f, rb.Drag);
        Assert.Equal(Vector3.One, rb.GetComponent<BoxCollider>()!.Size);
    }
}
