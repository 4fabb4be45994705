/*
 * Drives two on-screen pedals through a harness and reads the result from the runtime's driving
 * input. Pedal builds a 100 x 150 button bound to one control, and the test then walks a single
 * finger-and-key sequence whose steps depend on the ones before. Input changes are read after a
 * Step.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class HoldButtonTests
{
    private static HoldButton Pedal(RectNode parent, string name, float x, DrivingControl control)
    {
        var node = UiScene.Node(parent, name, x, 500, 100, 150);
        node.SceneObject.AddComponent<Image>();
        var b = node.SceneObject.AddComponent<HoldButton>();
        b.Control = control;
        return b;
    }

    [Fact]
    public void HeldPedalsDriveUntilLetGoSlidOffOrHidden()
    {
        HoldButton throttle = null!, left = null!;
        var events = new List<string>();
        using var h = UiScene.Build(canvas =>
        {
            var controls = UiScene.Node(canvas.Node, "Controls", 0, 0, 1280, 720);
            left = Pedal(controls, "Left", 50, DrivingControl.SteerLeft);
            throttle = Pedal(controls, "Throttle", 1100, DrivingControl.Throttle);
        });
        throttle.OnPress.AddListener(() => events.Add("press"));
        throttle.OnRelease.AddListener(() => events.Add("release"));
        var input = h.Runtime.Input;

        // Two fingers at once, with D held on the keyboard against the left arrow.
        h.PointerDown(new Vector2(1150, 550), 1).PointerDown(new Vector2(100, 550), 2).Keys.Press(Key.D).Step();
        // Finger 2 steers left (-1) and D steers right, so the two cancel to 0 until D is let go.
        Assert.Equal((0f, 1f), (input.Driving.Steer, input.Driving.Throttle));
        h.Keys.Release(Key.D).Step();
        Assert.Equal((-1f, 1f), (input.Driving.Steer, input.Driving.Throttle));
        Assert.Equal(SelectionState.Pressed, throttle.State);

        // Finger 1 is still down here, but the pedal spans x 1100 to 1200.
        input.PointerMove(1, new Vector2(900, 550)); // slid off the pedal
        h.Step();
        Assert.Equal(0f, input.Driving.Throttle);
        h.Find("Canvas/Controls").SetActive(false); // the controls are hidden while a finger is on them
        h.Step();
        Assert.False(left.Held);
        Assert.Equal(0f, input.Driving.Steer);
        // The slide off gave the one release; hiding the controls afterwards must not add a
        // second.
        Assert.Equal(["press", "release"], events);
    }
}
