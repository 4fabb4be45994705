/*
 * Checks two aids on the driving HUD that come and go by themselves: the on-screen pedals, which
 * follow the kind of input last used, and the key hint, which fades during the first ride of a
 * run. Both tests start from Ride, which loads a career level and starts the motor, and then feed
 * input or time through the harness.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class DrivingHudTests
{
    /// <summary>
    /// Waits for a Direct start before starting the motor, because Manager.Instance and its
    /// StartKind are not ready as soon as the scene loads. The caller disposes the harness.
    /// </summary>
    private static GameHarness Ride()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the level start");
        Manager.Instance!.StartEngine();
        h.Step();
        return h;
    }

    [Fact]
    public void TheOnScreenPedalsHideWhileKeysOrAPadDriveAndComeBackOnATouch()
    {
        using var h = Ride();
        var pedals = h.Find<OnScreenPedals>()!.pedals;
        Assert.True(pedals.ActiveInHierarchy);
        h.Keys.Press(Key.W);
        h.Step(2);
        Assert.False(pedals.ActiveInHierarchy);
        h.Keys.Release(Key.W);
        // Releasing the key is not enough to bring the pedals back; they wait for a touch.
        h.Step(30);
        Assert.False(pedals.ActiveInHierarchy);
        // A click on the road, as a finger would.
        h.Tap(new Vector2(640, 300));
        Assert.True(pedals.ActiveInHierarchy);
        h.Runtime.Input.GamepadConnected = true;
        h.Runtime.Input.RightTrigger = 1;
        h.Step();
        Assert.False(pedals.ActiveInHierarchy);
    }

    [Fact]
    public void TheKeysShowAtTheFirstRideOfARunAndFadeAway()
    {
        using var h = Ride();
        var hint = h.Find<KeyHint>()!.hint;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Contains("steer", hint.Text);
        float start = hint.Color.A;
        // At 6.8 s the hint must have lost at least a fifth of its opacity but still be visible;
        // by 8.3 s it must be gone.
        h.Advance(6.8f);
        Assert.InRange(hint.Color.A, 0.01f, start * 0.8f);
        h.Advance(1.5f);
        Assert.False(hint.SceneObject.ActiveInHierarchy);

        // The next ride of the run goes without.
        h.LoadScene(new RideLaunch("career", 3, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the next level");
        // Manager.Instance is read again because the new level brings its own start.
        Manager.Instance!.StartEngine();
        h.Step(10);
        Assert.False(h.Find<KeyHint>()!.hint.SceneObject.ActiveInHierarchy);
    }
}
