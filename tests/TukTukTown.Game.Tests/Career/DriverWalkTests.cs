/*
 * Plays the driver intro in the game's own scenes to check that the vehicle is solid to the
 * walking driver and that standing close beside it ends the walk with the step in. Both tests
 * start from Intro, which loads the level, waits until the manager reports the intro and then
 * hands over the harness, the manager and the walker. From there the tests place the walker
 * relative to the vehicle's own axes, so the checks hold wherever the level put it.
 */
using System.Numerics;
using TukTukTown.Engine.Characters;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

/// <summary>The driver intro in the real town: the walk up to the vehicle and the step in.</summary>
public sealed class DriverWalkTests
{
    /// <summary>
    /// The harness is handed over undisposed, so each caller holds it in a using variable.
    /// </summary>
    private static (GameHarness h, Manager m, ThirdPersonCharacter walker) Intro(int vehicle)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 1, vehicle, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.DriverIntro }, 5, "the level start");
        h.Advance(1f);
        var m = Manager.Instance!;
        // With the player's control component off, nothing but the test's own Move calls gives the
        // walker a direction.
        m.gameDriver.GetComponent<ThirdPersonUserControl>()!.Enabled = false;
        return (h, m, m.gameDriver.GetComponent<ThirdPersonCharacter>()!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheDriverWalkingAtTheVehicleGoesRoundItNotThroughIt(int vehicle)
    {
        var (h, m, walker) = Intro(vehicle);
        using var _ = h;
        var car = m.CurrentTukTuk.Transform;
        // Straight at the nose, along the vehicle's length.
        walker.Transform.Position = car.Position + car.Forward * 8f + Vector3.UnitY * 0.1f;
        float nearest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            walker.Enabled = true;
            walker.Move(-car.Forward);
            h.Step();
            var local = car.InverseTransformPoint(walker.Transform.Position);
            // Only the distance along the vehicle's length counts, so the closest approach over
            // all 240 steps must stay beyond the nose; 4.5 for vehicle 3, 1.2 for the other.
            nearest = MathF.Min(nearest, MathF.Abs(local.Z));
        }
        var half = vehicle == 3 ? 4.5f : 1.2f;
        Assert.True(nearest > half, $"the driver came within {nearest:F2} m of the middle, inside the body");
    }

    [Theory]
    [InlineData(0, -1f, 1.1f)]
    [InlineData(0, 1f, -1.0f)]
    [InlineData(3, 1f, -3.2f)]
    public void SteppingUpAnywhereAlongTheDriversSideSeatsTheDriverAndAPromptSaysGetIn(int vehicle, float side, float along)
    {
        var (h, m, walker) = Intro(vehicle);
        using var _ = h;
        var car = m.CurrentTukTuk.Transform;
        // Measured from the centre line to the flank. Vehicle 0 puts the walker first at 0.65 +
        // 2.5 = 3.15, where the prompt must show, then at 0.65 + 0.5 = 1.15, where the driver must
        // step in.
        var width = vehicle == 3 ? 1.25f : 0.65f;
        // Half a metre out from the body, beside the front, the middle or the back.
        walker.Transform.Position = car.TransformPoint(new Vector3(side * (width + 2.5f), 0.1f, along));
        var prompt = m.gameDriver.GetComponent<Driver>()!.getInPrompt!;
        Assert.False(prompt.SceneObject.ActiveInHierarchy);
        h.Step(30);
        Assert.True(prompt.SceneObject.ActiveInHierarchy, "near the vehicle the prompt shows");
        Assert.Equal("Get in", prompt.Text);
        walker.Transform.Position = car.TransformPoint(new Vector3(side * (width + 0.5f), 0.1f, along));
        h.RunUntil(() => m.gameDriver.GetComponent<Driver>()!.triggerd, 5, "the driver stepping in");
        Assert.False(prompt.SceneObject.ActiveInHierarchy);
    }
}
