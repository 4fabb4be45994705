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
internal sealed class InputBackend : IDisposable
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
        (GamepadButton.LeftStickPress, Rl.GamepadButton.LeftThumb),
        (GamepadButton.RightStickPress, Rl.GamepadButton.RightThumb),
    ];

    private readonly TriggerAxis leftTrigger = new();
    private readonly TriggerAxis rightTrigger = new();
    private readonly bool[] buttonHeld = new bool[Buttons.Length];
    private readonly bool[] queued = new bool[Enum.GetValues<Key>().Length];
    private readonly List<bool> rawEvents = [];
    private Vector2 lastMouse = new(float.NaN);
    private bool mouseHeld;
    private bool libraryWasDown;
    private bool rawTried;
    private XRawButtons? rawButtons;
    private bool padConnected;

    /// <summary>
    /// Opens the connection for the mouse's raw events, and reads the devices once into a throwaway
    /// state with a throwaway reader (the real one's edges stay untouched): the first frame's read
    /// was 5-15 ms of first calls into the library and the X server.
    /// </summary>
    public void Open()
    {
        if (rawTried) return;
        rawTried = true;
        rawButtons = XRawButtons.TryOpen();
        new InputBackend { rawTried = true }.Read(new InputState());
    }

    public void Read(InputState input)
    {
        ReadKeys(input);
        ReadMouse(input);
        ReadPad(input);
    }

    public void Dispose()
    {
        rawButtons?.Dispose();
        rawButtons = null;
    }

    // Presses come from the library's queue, where a key pressed and released inside one frame
    // still appears; its state alone would show the key up both before and after.
    private void ReadKeys(InputState input)
    {
        Array.Clear(queued);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (!KeyMap.TryGet((Rl.KeyboardKey)code, out var key)) continue;
            input.KeyDown(key);
            queued[(int)key] = true;
        }
        foreach (var (key, code) in KeyMap.All)
        {
            if (IsKeyPressed(code) && !queued[(int)key]) input.KeyDown(key);
            if (IsKeyReleased(code) || queued[(int)key] && !IsKeyDown(code)) input.KeyUp(key);
        }
    }

    private void ReadMouse(InputState input)
    {
        var at = GetMousePosition();
        if (at != lastMouse)
        {
            input.PointerMove(0, at);
            lastMouse = at;
        }
        ReadLeftButton(input, at);
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(wheel);
    }

    /// <summary>
    /// The X server's own press and release events, in order, when it offers them: a quick click
    /// inside one frame counts once. The library's state has the last word only when it has
    /// held still for two frames with no events, so a late or lost event cannot leave the
    /// button stuck; without the events its changes are the edges.
    /// </summary>
    private void ReadLeftButton(InputState input, System.Numerics.Vector2 at)
    {
        Open();
        bool down = IsMouseButtonDown(Rl.MouseButton.Left);
        rawEvents.Clear();
        rawButtons?.Drain(rawEvents);
        bool onWindow = IsCursorOnScreen();
        bool held = mouseHeld;
        foreach (bool press in rawEvents)
        {
            // A press elsewhere on the screen is not ours; a release always is (a drag may leave the window).
            if (press == held || press && !onWindow) continue;
            held = press;
            if (press) input.PointerDown(0, at);
            else input.PointerUp(0, at);
        }
        bool settled = rawButtons is null || rawEvents.Count == 0 && down == libraryWasDown;
        if (settled && down != held)
        {
            held = down;
            if (down) input.PointerDown(0, at);
            else input.PointerUp(0, at);
        }
        mouseHeld = held;
        libraryWasDown = down;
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
        // The deadzone is the player's setting.
        float deadzone = input.StickDeadzone;
        input.LeftStick = StickShaping.Stick(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftY), deadzone);
        input.RightStick = StickShaping.Stick(GetGamepadAxisMovement(Pad, Rl.GamepadAxis.RightX), GetGamepadAxisMovement(Pad, Rl.GamepadAxis.RightY), deadzone);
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
