using TukTukTown.Engine.Input;

namespace TukTukTown.Testing;

/// <summary>Keyboard and gamepad buttons as a test presses them. Tap holds for one frame and lets go the next.</summary>
public sealed class HarnessKeys
{
    private readonly GameHarness harness;

    internal HarnessKeys(GameHarness harness) => this.harness = harness;

    private InputState Input => harness.Runtime.Input;

    /// <summary>Held from the next frame until released.</summary>
    public GameHarness Press(Key key)
    {
        Input.KeyDown(key);
        return harness;
    }

    public GameHarness Release(Key key)
    {
        Input.KeyUp(key);
        return harness;
    }

    /// <summary>Down for one frame, up in the next: steps two frames.</summary>
    public GameHarness Tap(Key key)
    {
        Input.KeyDown(key);
        harness.Step();
        Input.KeyUp(key);
        return harness.Step();
    }

    public GameHarness Press(GamepadButton button)
    {
        Connect();
        Input.ButtonDown(button);
        return harness;
    }

    public GameHarness Release(GamepadButton button)
    {
        Input.ButtonUp(button);
        return harness;
    }

    public GameHarness Tap(GamepadButton button)
    {
        Press(button);
        harness.Step();
        Input.ButtonUp(button);
        return harness.Step();
    }

    private void Connect() => Input.GamepadConnected = true;
}
