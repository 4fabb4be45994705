/*
 * Checks how the engine's input state turns bound keys, pad buttons, triggers and sticks into
 * actions, driving values, device tracking and key captures. Each test builds its own GameHarness
 * and feeds raw input either through h.Keys or straight into h.Runtime.Input. A frame is then run
 * with Step or Tap, and the assertions read what that frame left behind.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Input;

public sealed class ActionInputTests
{
    [Fact]
    public void DrivingFollowsTheBindingsNotTheOldKeys()
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        input.Bindings.TrySetKey(InputAction.Throttle, 0, Key.I);
        input.Bindings.TrySetKey(InputAction.Throttle, 1, Key.None);
        input.Bindings.TrySetPad(InputAction.Handbrake, 0, PadInput.LeftBumper);
        h.Keys.Press(Key.W).Step();
        Assert.Equal(0, input.Driving.Throttle);
        h.Keys.Release(Key.W).Keys.Press(Key.I).Step();
        Assert.Equal(1, input.Driving.Throttle);
        // Walking forward follows the rebound Throttle key too, so one binding feeds both Driving
        // and Move.
        Assert.Equal(1, input.Move.Y);
        h.Keys.Press(GamepadButton.LeftBumper).Step();
        Assert.True(input.Driving.Handbrake);
        Assert.True(input.GetAction(InputAction.Handbrake));
    }

    /// <summary>
    /// The expected steer is the stick times the sensitivity, held to full lock: 0.8 * 1.5 = 1.2
    /// gives 1. DigitalSteer is false while the stick steers and true once it rests at 0.
    /// </summary>
    [Theory]
    // sensitivity, stick x => steer, digital
    [InlineData(1f, 0.5f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, 0.25f, false)]
    [InlineData(1.5f, 0.8f, 1f, false)] // clamped at full lock
    [InlineData(1.5f, 0f, 0f, true)]
    public void TheStickSteersScaledByTheSensitivity(float sensitivity, float stickX, float steer, bool digital)
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        input.SteerSensitivity = sensitivity;
        input.GamepadConnected = true;
        input.LeftStick = new Vector2(stickX, 0);
        h.Step();
        Assert.Equal(steer, input.Driving.Steer, 4);
        Assert.Equal(digital, input.Driving.DigitalSteer);
    }

    [Fact]
    public void TriggersAndStickHalvesPressAndReleaseLikeButtons()
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        input.GamepadConnected = true;
        // 0.6 lies above the press mark and 0.2 below the release mark. A value between the marks
        // keeps whatever state it finds, so a trigger wavering around 0.4 gives no repeated
        // presses.
        input.RightTrigger = 0.6f;
        h.Step();
        Assert.True(input.PadDown(PadInput.RightTrigger));
        input.RightTrigger = 0.4f; // between the marks: still held, no new press
        h.Step();
        Assert.True(input.PadHeld(PadInput.RightTrigger));
        Assert.False(input.PadDown(PadInput.RightTrigger));
        input.RightTrigger = 0.2f;
        h.Step();
        Assert.False(input.PadHeld(PadInput.RightTrigger));
    }

    [Fact]
    public void TheLastDeviceIsTheOneTouchedLast()
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        h.Keys.Tap(GamepadButton.A);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        h.Keys.Tap(Key.H);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        // A stick pushed far enough changes the device without any button. The pointer tap below
        // changes it back, because the pointer counts as KeyboardMouse.
        input.LeftStick = new Vector2(0, -0.9f);
        h.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        h.Tap(new Vector2(10, 10));
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void ACaptureTakesTheNextPressOfItsDeviceAndNothingElseSeesIt()
    {
        using var h = GameHarness.Create();
        var input = h.Runtime.Input;
        input.BeginCapture(InputDevice.KeyboardMouse);
        h.Keys.Press(GamepadButton.Y).Step(); // another device's press is swallowed, the capture goes on
        Assert.True(input.Capturing);
        Assert.False(input.GetButton(GamepadButton.Y));
        h.Keys.Press(Key.K).Step();
        // K is still physically down here, yet it stays hidden because the capture consumed its
        // press.
        Assert.False(input.GetKey(Key.K));
        Assert.Equal(new CaptureResult(Key.K, PadInput.None, false, false), input.TakeCapture());
        // Taking the result also clears it, so a caller gets each captured press once.
        Assert.Null(input.TakeCapture());

        (Action Press, CaptureResult Result)[] endings =
        [
            (() => input.KeyDown(Key.Escape), new CaptureResult(Key.None, PadInput.None, false, true)),
            (() => input.KeyDown(Key.Backspace), new CaptureResult(Key.None, PadInput.None, true, false)),
            (() => input.PointerDown(0, new Vector2(5, 5)), new CaptureResult(Key.None, PadInput.None, false, true)),
            (() => input.LeftTrigger = 0.9f, new CaptureResult(Key.None, PadInput.LeftTrigger, false, false)),
        ];
        // All four endings run against a Gamepad capture. Escape and a pointer press end it with
        // the last flag set and Backspace with the flag before it, although none of them comes
        // from the pad. The trigger is analog, but past its press mark it is captured like a
        // button.
        foreach (var (press, result) in endings)
        {
            input.BeginCapture(InputDevice.Gamepad);
            press();
            h.Step();
            Assert.Equal(result, input.TakeCapture());
        }
        Assert.False(input.BackPressed);
    }
}
