/*
 * Checks how drags turn the showroom vehicle and its platform, how the spin runs down, and that
 * the physics keeps a spinning vehicle in place. Stage builds a bare scene with a drag area and
 * two spinners, where the angles can be worked out exactly; other tests use the real garage. Some
 * call the drag handlers directly with a made-up event, others move a pointer across the screen.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Garage;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Garage;

public sealed class ShowroomSpinTests
{
    /// <summary>
    /// Degrees per frame lost in one second: at 60 frames a second the spin drops by 0.1 each
    /// frame.
    /// </summary>
    private const float Damping = 6f;

    /// <summary>Degrees turned to the left seen from above, from facing -Z.</summary>
    private static float Yaw(SceneObject o)
    {
        var f = o.Transform.Forward;
        // Forward (0, 0, -1) gives 0 and (-1, 0, 0) gives 90. The result wraps at 180, so tests
        // that compare angles must keep the turn below that.
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    private static (GameHarness H, UIDrage Area, SceneObject Vehicle, SceneObject Platform) Stage(bool withPlatform = true)
    {
        UIDrage area = null!;
        SceneObject vehicle = null!, platform = null!;
        var catalog = new SceneCatalog().Register("Stage", _ =>
        {
            vehicle = new SceneObject("Vehicle");
            platform = new SceneObject("Platform");
            var canvas = Canvas.Create("Ui");
            var node = RectNode.Create("DragArea", canvas.Node).Stretch();
            node.SceneObject.AddComponent<Image>();
            area = node.SceneObject.AddComponent<UIDrage>();
            area.targetObject = Spinner(vehicle);
            // Without a platform the object still exists but is not linked to the area, so a test
            // can see that it stays still.
            if (withPlatform) area.baseGround = Spinner(platform);
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).SetScreenSize(1280, 720).LoadScene("Stage");
        return (h, area, vehicle, platform);
    }

    private static DragRotateObject Spinner(SceneObject o)
    {
        var spin = o.AddComponent<DragRotateObject>();
        spin.rotationSpeed = 0.5f;
        spin.rotationDamping = Damping;
        return spin;
    }

    /// <summary>
    /// A drag event in which only the horizontal movement varies; at the speed of 0.5 set in
    /// Spinner, 10 pixels make 5 degrees.
    /// </summary>
    private static PointerEvent Moved(float dx) => new(0, new Vector2(600, 300), new Vector2(dx, 0), new Vector2(590, 300));

    [Fact]
    public void ADragToTheRightTurnsVehicleAndPlatformLeftAtOnceThenTheSpinRunsDown()
    {
        var (h, area, vehicle, platform) = Stage();
        using var _ = h;
        area.OnDrag(Moved(10));
        Assert.Equal(5f, Yaw(vehicle), 3);
        Assert.Equal(5f, Yaw(platform), 3);

        h.Step();
        // The spin is reduced before it is applied: 5 becomes 4.9, and the vehicle stands at 9.9
        // degrees after one frame.
        float spin = 5f - Damping / 60f;
        Assert.Equal(5f + spin, Yaw(vehicle), 3);
        Assert.Equal(Yaw(vehicle), Yaw(platform), 3);

        // It slows by the same step each frame and stops without turning back.
        float total = 5f + spin;
        // Adds up 5 + 4.9 + 4.8 and so on down to 0.1, about 127.5 degrees in some 50 frames, so
        // the 3 s below are ample.
        while (spin > Damping / 60f)
        {
            spin -= Damping / 60f;
            total += spin;
        }
        h.Advance(3);
        Assert.Equal(total, Yaw(vehicle), 1);
        Assert.Equal(0, area.targetObject!._rotationVelocity);
        float settled = Yaw(vehicle);
        // Another second without any change proves that the spin has ended and does not creep on.
        h.Advance(1);
        Assert.Equal(settled, Yaw(vehicle), 4);
    }

    [Fact]
    public void ADragToTheLeftTurnsRightAndTheReleaseCountsAsOneMoreStep()
    {
        var (h, area, vehicle, _) = Stage();
        using var _h = h;
        // The release event carries its own movement, and those 4 pixels to the left still turn
        // the vehicle by 2 degrees.
        area.OnEndDrag(Moved(-4));
        Assert.Equal(-2f, Yaw(vehicle), 3);
    }

    [Fact]
    public void WithoutAPlatformOnlyTheVehicleTurns()
    {
        var (h, area, vehicle, platform) = Stage(withPlatform: false);
        using var _ = h;
        area.OnDrag(Moved(10));
        Assert.Equal(5f, Yaw(vehicle), 3);
        Assert.Equal(0f, Yaw(platform), 3);
    }

    [Fact]
    public void APointerDraggedAcrossTheScreenTurnsThem()
    {
        var (h, _, vehicle, platform) = Stage();
        using var _h = h;
        h.Drag(new Vector2(300, 400), new Vector2(340, 400), frames: 4);
        // 40 pixels at 0.5 make 20 degrees from the drag alone; the spin carried between frames
        // adds the rest.
        Assert.InRange(Yaw(vehicle), 20, 90);
        Assert.Equal(Yaw(vehicle), Yaw(platform), 3);
    }

    [Fact]
    public void InTheGarageADragTurnsTheVehicleNowShownNotTheOneBefore()
    {
        using var h = GarageFixture.Open();
        var g = h.Garage();
        // Lets the new vehicle land first, so that the angles taken next are not disturbed by the
        // fall.
        h.StepTo(1).Advance(1.5f);
        var first = g.gameTukTuk[0];
        float before = Yaw(first), shownBefore = Yaw(g.Shown), platformBefore = Yaw(g.uIDrage.baseGround!.SceneObject);
        // Stepping must hand the drag area the new vehicle's spinner, or the drag would go on
        // turning the hidden one.
        Assert.Same(g.targetObject[1], g.uIDrage.targetObject);

        h.Drag(new Vector2(200, 500), new Vector2(240, 500), frames: 4);
        Assert.Equal(before, Yaw(first), 3);
        Assert.True(Yaw(g.Shown) - shownBefore > 20, "the shown vehicle did not turn");
        Assert.True(Yaw(g.uIDrage.baseGround!.SceneObject) - platformBefore > 20, "the platform did not turn");
    }

    [Fact]
    public void AVehicleKeptSpinningForAMinuteStaysOnThePlatform()
    {
        using var h = GarageFixture.Open();
        var g = h.Garage();
        for (int second = 0; second < 60; second++)
        {
            // A fresh push every second keeps the vehicle turning for the whole minute.
            g.uIDrage.OnDrag(Moved(12));
            h.Advance(1);
        }
        var at = g.Shown.Transform.Position;
        Assert.InRange(new System.Numerics.Vector2(at.X, at.Z).Length(), 0, 0.3f);
        Assert.InRange(at.Y, 0.25f, 0.45f);
        // A dot product of 0.99 allows a tilt of about 8 degrees from upright.
        Assert.InRange(Vector3.Dot(g.Shown.Transform.Up, Vector3.UnitY), 0.99f, 1f);

        // Dropped again, it falls freely and is held once it has landed.
        h.StepTo(1).StepTo(0);
        Assert.False(g.Shown.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
        // The body is left to physics while it falls and becomes kinematic once landed, which is
        // what holds it in place.
        h.RunUntil(() => g.Shown.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic, 3.5f, "the landed vehicle held");
        Assert.InRange(g.Shown.Transform.Position.Y, 0.25f, 0.45f);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(0, -45, 0)]
    public void BasesAndTyresTurnAtAConstantRate(float x, float y, float z)
    {
        SceneObject stand = null!, tyre = null!;
        var catalog = new SceneCatalog().Register("Stage", _ =>
        {
            stand = new SceneObject("Base");
            stand.AddComponent<BaseRotate>().rotaion = new Vector3(x, y, z);
            tyre = new SceneObject("Tyre");
            tyre.AddComponent<RotateTyre>().rotation = new Vector3(x, y, z);
        });
        using var h = GameHarness.Create(new HarnessOptions { Catalog = catalog }).LoadScene("Stage");
        // Loading accounts for the first frame, so 59 more make one second, and the angle equals
        // the rate in degrees per second. The negative case checks the direction.
        h.Step(59);
        Assert.Equal(y, Yaw(stand), 1);
        Assert.Equal(y, Yaw(tyre), 1);
    }
}
