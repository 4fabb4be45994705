using System.Numerics;
using TukTukTown.Engine.Input;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace TukTukTown.Desktop.Input;

/// <summary>
/// Reads the window's devices into the input model before each frame: keys as edges, the
/// mouse as pointer 0 with its wheel, and the first gamepad's sticks, triggers and buttons.
/// Escape and the pad's B reach the game as its back action.
/// </summary>
internal sealed class InputBackend
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, Rl.GamepadButton Code)[] Buttons =
    [
        (GamepadButton.A, Rl.GamepadButton.RightFaceDown),
        (GamepadButton.B, Rl.GamepadButton.RightFaceRight),
        (GamepadButton.X, Rl.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Rl.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Rl.GamepadButton.MiddleRight),
        (GamepadButton.Back, Rl.GamepadButton.MiddleLeft),
        (GamepadButton.LeftBumper, Rl.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Rl.GamepadButton.RightTrigger1),
        (GamepadButton.DPadUp, Rl.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Rl.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Rl.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Rl.GamepadButton.LeftFaceRight),
    ];

    private readonly TriggerAxis leftTrigger = new();
    private readonly TriggerAxis rightTrigger = new();
    private readonly bool[] buttonHeld = new bool[Buttons.Length];
    private Vector2 lastMouse = new(float.NaN);
    private bool mouseHeld;
    private bool padConnected;

    public void Read(InputState input)
    {
        foreach (var (key, code) in KeyMap.All)
        {
            if (IsKeyPressed(code)) input.KeyDown(key);
            if (IsKeyReleased(code)) input.KeyUp(key);
        }
        ReadMouse(input);
        ReadPad(input);
    }

    private void ReadMouse(InputState input)
    {
        var at = GetMousePosition();
        if (at != lastMouse)
        {
            input.PointerMove(0, at);
            lastMouse = at;
        }
        bool down = IsMouseButtonDown(Rl.MouseButton.Left);
        if (down && !mouseHeld) input.PointerDown(0, at);
        if (!down && mouseHeld) input.PointerUp(0, at);
        mouseHeld = down;
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(wheel);
    }

    private void ReadPad(InputState input)
    {
        bool connected = IsGamepadAvailable(Pad);
        if (connected != padConnected)
        {
            padConnected = connected;
            input.GamepadConnected = connected;
            if (!connected) ReleaseButtons(input);
            leftTrigger.Reset();
            rightTrigger.Reset();
        }
        if (!connected) return;
        input.LeftStick = StickShaping.Stick(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftY));
        input.RightStick = StickShaping.Stick(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.RightX), GetGamepadAxisMovement(Pad, Rl.GamepadAxis.RightY));
        input.LeftTrigger = leftTrigger.Read(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftTrigger));
        input.RightTrigger = rightTrigger.Read(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.RightTrigger));
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool held = IsGamepadButtonDown(Pad, Buttons[i].Code);
            if (held == buttonHeld[i]) continue;
            buttonHeld[i] = held;
            if (held) input.ButtonDown(Buttons[i].Button);
            else input.ButtonUp(Buttons[i].Button);
        }
    }

    // A pad pulled out mid-press must not leave its buttons held.
    private void ReleaseButtons(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!buttonHeld[i]) continue;
            buttonHeld[i] = false;
            input.ButtonUp(Buttons[i].Button);
        }
    }
}
