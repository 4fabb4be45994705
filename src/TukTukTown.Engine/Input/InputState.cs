using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>
/// The devices as the game sees them this frame. Hosts (the window, the harness) feed events
/// and values before the frame; the frame's start turns the fed events into this frame's
/// edges; behaviours read it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>The mouse and up to nine fingers.</summary>
    public const int MaxPointers = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int PadInputCount = Enum.GetValues<PadInput>().Length;

    // A stick or trigger counts as pressed past this and lets go below the lower mark.
    private const float AxisPress = 0.5f;
    private const float AxisRelease = 0.35f;

    private readonly List<InputEvent> feed = [];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly int[] keyDownFrame = new int[KeyCount];
    private readonly int[] keyUpFrame = new int[KeyCount];
    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly int[] buttonDownFrame = new int[ButtonCount];
    private readonly int[] buttonUpFrame = new int[ButtonCount];
    private readonly bool[] axisHeld = new bool[PadInputCount];
    private readonly int[] axisDownFrame = new int[PadInputCount];
    private readonly PointerTrack[] pointers = new PointerTrack[MaxPointers];
    private InputDevice? capturing;
    private CaptureResult? captured;
    private float steerSensitivity = 1f;
    private float stickDeadzone = DefaultStickDeadzone;
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;
    private float wheelFed;

    // Edges are stamped with the frame they happened in; 0 is "never".
    private int frame = 1;

    public const float DefaultStickDeadzone = 0.18f;

    /// <summary>Driving input fed by a host or the bot, held until changed, merged with the devices each frame.</summary>
    public DrivingInput FedDriving;

    /// <summary>Which keys and pad controls each action answers to; the settings change them in place.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>The device the player pressed or pushed last.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>How strongly a stick steers: 0.5 to 1.5 times its travel (keys always steer fully).</summary>
    public float SteerSensitivity
    {
        get => steerSensitivity;
        set => steerSensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 1.5f) : 1f;
    }

    /// <summary>The sticks' radial deadzone, 0 to 0.5 of their travel; the host shapes the sticks with it.</summary>
    public float StickDeadzone
    {
        get => stickDeadzone;
        set => stickDeadzone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.5f) : DefaultStickDeadzone;
    }

    public InputState()
    {
        for (int i = 0; i < MaxPointers; i++) pointers[i] = new PointerTrack();
    }

    /// <summary>The merged driving input of this frame.</summary>
    public DrivingInput Driving { get; private set; }

    /// <summary>What the on-screen controls (pedals, arrows) ask for this frame.</summary>
    public DrivingInput ScreenDriving { get; internal set; }

    /// <summary>Walking direction of the on-foot character (x right, y forward), length at most 1.</summary>
    public Vector2 Move { get; private set; }

    // ---- keys ----

    public bool GetKey(Key key) => InRange(key) && keyHeld[(int)key];
    public bool GetKeyDown(Key key) => InRange(key) && keyDownFrame[(int)key] == frame;
    public bool GetKeyUp(Key key) => InRange(key) && keyUpFrame[(int)key] == frame;

    /// <summary>Escape or a binding of <see cref="InputAction.Pause"/> (the pad's B) went down this frame: back, pause, close.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetActionDown(InputAction.Pause);

    // ---- actions ----

    /// <summary>A key or pad control of the action is held.</summary>
    public bool GetAction(InputAction action)
    {
        for (int slot = 0; slot < ActionBindings.Slots; slot++)
            if (GetKey(Bindings.GetKey(action, slot)) || PadHeld(Bindings.GetPad(action, slot))) return true;
        return false;
    }

    /// <summary>A key or pad control of the action went down this frame.</summary>
    public bool GetActionDown(InputAction action)
    {
        for (int slot = 0; slot < ActionBindings.Slots; slot++)
            if (GetKeyDown(Bindings.GetKey(action, slot)) || PadDown(Bindings.GetPad(action, slot))) return true;
        return false;
    }

    /// <summary>How far a pad control is pushed, 0..1: a button is 0 or 1, a trigger or half a stick anything between.</summary>
    public float PadValue(PadInput pad) => pad switch
    {
        PadInput.None => 0,
        <= PadInput.RightStickPress => GetButton(ButtonOf(pad)) ? 1 : 0,
        PadInput.LeftTrigger => LeftTrigger,
        PadInput.RightTrigger => RightTrigger,
        PadInput.LeftStickLeft => Math.Max(0, -LeftStick.X),
        PadInput.LeftStickRight => Math.Max(0, LeftStick.X),
        PadInput.LeftStickUp => Math.Max(0, LeftStick.Y),
        PadInput.LeftStickDown => Math.Max(0, -LeftStick.Y),
        PadInput.RightStickLeft => Math.Max(0, -RightStick.X),
        PadInput.RightStickRight => Math.Max(0, RightStick.X),
        PadInput.RightStickUp => Math.Max(0, RightStick.Y),
        PadInput.RightStickDown => Math.Max(0, -RightStick.Y),
        _ => 0,
    };

    public bool PadHeld(PadInput pad) => IsButton(pad) ? GetButton(ButtonOf(pad)) : InRange(pad) && axisHeld[(int)pad];
    public bool PadDown(PadInput pad) => IsButton(pad) ? GetButtonDown(ButtonOf(pad)) : InRange(pad) && axisDownFrame[(int)pad] == frame;

    // ---- capturing the next press (rebinding) ----

    /// <summary>True from <see cref="BeginCapture"/> until a press of that device, Backspace or Escape ends it.</summary>
    public bool Capturing => capturing is not null;

    /// <summary>
    /// From the next frame on, the next key (or pad control) pressed is taken for <see cref="TakeCapture"/>
    /// instead of reaching the game; every other key and button press is swallowed meanwhile.
    /// Backspace clears, Escape or a pointer press cancels.
    /// </summary>
    public void BeginCapture(InputDevice device)
    {
        capturing = device;
        captured = null;
    }

    public void CancelCapture()
    {
        capturing = null;
        captured = null;
    }

    /// <summary>The press that ended the capture, once; null while it goes on or when none was made.</summary>
    public CaptureResult? TakeCapture()
    {
        var c = captured;
        captured = null;
        return c;
    }

    // ---- gamepad ----

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, x right and y up, each -1..1; the host has applied the deadzone. Zero when no pad is connected.</summary>
    public Vector2 LeftStick
    {
        get => GamepadConnected ? leftStick : Vector2.Zero;
        set => leftStick = ClampStick(value);
    }

    public Vector2 RightStick
    {
        get => GamepadConnected ? rightStick : Vector2.Zero;
        set => rightStick = ClampStick(value);
    }

    /// <summary>0..1.</summary>
    public float LeftTrigger
    {
        get => GamepadConnected ? leftTrigger : 0;
        set => leftTrigger = Clamp01(value);
    }

    /// <summary>0..1.</summary>
    public float RightTrigger
    {
        get => GamepadConnected ? rightTrigger : 0;
        set => rightTrigger = Clamp01(value);
    }

    public bool GetButton(GamepadButton button) => InRange(button) && GamepadConnected && buttonHeld[(int)button];
    public bool GetButtonDown(GamepadButton button) => InRange(button) && GamepadConnected && buttonDownFrame[(int)button] == frame;
    public bool GetButtonUp(GamepadButton button) => InRange(button) && GamepadConnected && buttonUpFrame[(int)button] == frame;

    // ---- pointers ----

    /// <summary>Mouse wheel notches this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public Vector2 MousePosition => pointers[0].Position;

    public PointerState GetPointer(int id)
    {
        CheckPointer(id);
        var p = pointers[id];
        return new PointerState(id, p.Position, p.Delta, p.PressPosition, p.Held, p.Down, p.Up);
    }

    /// <summary>Pointers held on the screen now, the mouse included while its button is down.</summary>
    public int TouchCount
    {
        get
        {
            int n = 0;
            foreach (var p in pointers) if (p.Held) n++;
            return n;
        }
    }

    /// <summary>The index-th held pointer in id order, so on the desktop touch 0 is the dragging mouse.</summary>
    public PointerState GetTouch(int index)
    {
        int n = 0;
        for (int id = 0; id < MaxPointers; id++)
        {
            if (!pointers[id].Held) continue;
            if (n++ == index) return GetPointer(id);
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} asked for, but {TouchCount} touches are on the screen");
    }

    // ---- fed by hosts ----

    public void KeyDown(Key key) => FeedKey(InputEventKind.KeyDown, key);
    public void KeyUp(Key key) => FeedKey(InputEventKind.KeyUp, key);
    public void ButtonDown(GamepadButton button) => FeedButton(InputEventKind.ButtonDown, button);
    public void ButtonUp(GamepadButton button) => FeedButton(InputEventKind.ButtonUp, button);

    public void PointerDown(int id, Vector2 position) => FeedPointer(InputEventKind.PointerDown, id, position);
    public void PointerMove(int id, Vector2 position) => FeedPointer(InputEventKind.PointerMove, id, position);
    public void PointerUp(int id, Vector2 position) => FeedPointer(InputEventKind.PointerUp, id, position);

    /// <summary>Wheel notches since the last frame; positive scrolls up.</summary>
    public void FeedWheel(float notches)
    {
        if (float.IsFinite(notches)) wheelFed += notches;
    }

    /// <summary>Replays the fed events in order: a release and a new press in one frame are both seen.</summary>
    internal void BeginFrame()
    {
        frame++;
        foreach (var p in pointers)
        {
            p.LastPosition = p.Position;
            p.WasHeld = p.Held;
            p.Down = p.Up = false;
        }
        foreach (var e in feed) Apply(e);
        feed.Clear();
        Wheel = wheelFed;
        wheelFed = 0;
        TrackAxes();
        Merge();
    }

    /// <summary>Merges the devices, the fed input and the on-screen controls into <see cref="Driving"/> and <see cref="Move"/>.</summary>
    internal void Merge()
    {
        float keySteer = Keys(InputAction.SteerRight) - Keys(InputAction.SteerLeft);
        float keyForward = Keys(InputAction.Throttle) - Keys(InputAction.Brake);
        float padSteer = Pad(InputAction.SteerRight, analog: false) - Pad(InputAction.SteerLeft, analog: false);
        float stickSteer = (Pad(InputAction.SteerRight, analog: true) - Pad(InputAction.SteerLeft, analog: true)) * steerSensitivity;
        var screen = ScreenDriving;
        Driving = new DrivingInput
        {
            Steer = Math.Clamp(keySteer + padSteer + stickSteer + FedDriving.Steer + screen.Steer, -1, 1),
            Throttle = Clamp01(Amount(InputAction.Throttle) + FedDriving.Throttle + screen.Throttle),
            Brake = Clamp01(Amount(InputAction.Brake) + FedDriving.Brake + screen.Brake),
            Handbrake = GetAction(InputAction.Handbrake) || FedDriving.Handbrake || screen.Handbrake,
            DigitalSteer = stickSteer == 0 && (FedDriving.Steer == 0 || FedDriving.DigitalSteer),
        };
        // On foot the left stick always walks; the keys of the driving actions walk too.
        var stick = LeftStick;
        var move = new Vector2(Math.Clamp(keySteer, -1, 1) + stick.X, Math.Clamp(keyForward, -1, 1) + stick.Y);
        Move = move.LengthSquared() > 1 ? Vector2.Normalize(move) : move;
    }

    /// <summary>Per-frame amounts do not linger after their frame.</summary>
    internal void EndFrame()
    {
        foreach (var p in pointers) p.LastPosition = p.Position;
        Wheel = 0;
    }

    /// <summary>Where the pointer was pressed and released this frame, for the interface's click logic.</summary>
    internal PointerTrack Track(int id) => pointers[id];

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                LastDevice = InputDevice.KeyboardMouse;
                if (capturing is not null)
                {
                    CaptureKey((Key)e.Code);
                    break;
                }
                if (!keyHeld[e.Code]) { keyHeld[e.Code] = true; keyDownFrame[e.Code] = frame; }
                break;
            case InputEventKind.KeyUp:
                if (keyHeld[e.Code]) { keyHeld[e.Code] = false; keyUpFrame[e.Code] = frame; }
                break;
            case InputEventKind.ButtonDown:
                LastDevice = InputDevice.Gamepad;
                if (capturing is not null)
                {
                    if (capturing == InputDevice.Gamepad) EndCapture(new CaptureResult(Key.None, PadInput.A + e.Code, false, false));
                    break;
                }
                if (!buttonHeld[e.Code]) { buttonHeld[e.Code] = true; buttonDownFrame[e.Code] = frame; }
                break;
            case InputEventKind.ButtonUp:
                if (buttonHeld[e.Code]) { buttonHeld[e.Code] = false; buttonUpFrame[e.Code] = frame; }
                break;
            case InputEventKind.PointerDown:
                LastDevice = InputDevice.KeyboardMouse;
                if (capturing is not null) EndCapture(new CaptureResult(Key.None, PadInput.None, false, true));
                ApplyPointerDown(pointers[e.Code], e.Code, e.Position);
                break;
            case InputEventKind.PointerMove:
                pointers[e.Code].Position = e.Position;
                break;
            case InputEventKind.PointerUp:
                var up = pointers[e.Code];
                if (!up.Held) break;
                up.Held = false;
                up.Up = true;
                up.Position = up.ReleasePosition = e.Position;
                break;
        }
    }

    private void CaptureKey(Key key)
    {
        if (key == Key.Escape) EndCapture(new CaptureResult(Key.None, PadInput.None, false, true));
        else if (key == Key.Backspace) EndCapture(new CaptureResult(Key.None, PadInput.None, true, false));
        else if (capturing == InputDevice.KeyboardMouse) EndCapture(new CaptureResult(key, PadInput.None, false, false));
    }

    private void EndCapture(CaptureResult result)
    {
        capturing = null;
        captured = result;
    }

    /// <summary>Triggers and stick halves as buttons: pressed past half way, with their own edges.</summary>
    private void TrackAxes()
    {
        for (var p = PadInput.LeftTrigger; p <= PadInput.RightStickDown; p++)
        {
            int i = (int)p;
            float v = PadValue(p);
            bool held = axisHeld[i] ? v > AxisRelease : v > AxisPress;
            if (held == axisHeld[i]) continue;
            axisHeld[i] = held;
            if (!held) continue;
            axisDownFrame[i] = frame;
            LastDevice = InputDevice.Gamepad;
            if (capturing == InputDevice.Gamepad) EndCapture(new CaptureResult(Key.None, p, false, false));
        }
    }

    /// <summary>1 while a key of the action is held.</summary>
    private float Keys(InputAction action) =>
        GetKey(Bindings.GetKey(action, 0)) || GetKey(Bindings.GetKey(action, 1)) ? 1 : 0;

    /// <summary>The action's pad controls: the buttons (digital) or the triggers and sticks (analogue), the larger slot.</summary>
    private float Pad(InputAction action, bool analog)
    {
        float v = 0;
        for (int slot = 0; slot < ActionBindings.Slots; slot++)
        {
            var pad = Bindings.GetPad(action, slot);
            if (IsButton(pad) != analog) v = Math.Max(v, PadValue(pad));
        }
        return v;
    }

    private float Amount(InputAction action) => Math.Max(Keys(action), Math.Max(Pad(action, false), Pad(action, true)));

    private static bool IsButton(PadInput pad) => pad is >= PadInput.A and <= PadInput.RightStickPress;
    private static GamepadButton ButtonOf(PadInput pad) => (GamepadButton)(pad - PadInput.A);

    private static void ApplyPointerDown(PointerTrack p, int id, Vector2 at)
    {
        if (p.Held) return;
        // A finger appears where it lands; only the mouse has a position between presses.
        if (id != 0 && !p.WasHeld && !p.Up) p.LastPosition = at;
        p.Held = true;
        p.Down = true;
        p.Position = p.PressPosition = at;
    }

    private void FeedKey(InputEventKind kind, Key key)
    {
        if (!InRange(key)) throw new ArgumentOutOfRangeException(nameof(key), $"Unknown key {(int)key}");
        if (key != Key.None) feed.Add(new InputEvent(kind, (int)key, default));
    }

    private void FeedButton(InputEventKind kind, GamepadButton button)
    {
        if (!InRange(button)) throw new ArgumentOutOfRangeException(nameof(button), $"Unknown gamepad button {(int)button}");
        feed.Add(new InputEvent(kind, (int)button, default));
    }

    private void FeedPointer(InputEventKind kind, int id, Vector2 position)
    {
        CheckPointer(id);
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        feed.Add(new InputEvent(kind, id, position));
    }

    private static void CheckPointer(int id)
    {
        if ((uint)id >= MaxPointers)
            throw new ArgumentOutOfRangeException(nameof(id), $"Pointer id {id} is outside 0..{MaxPointers - 1} (0 is the mouse, 1 and up are fingers)");
    }

    private static bool InRange(Key key) => (uint)key < (uint)KeyCount;
    private static bool InRange(GamepadButton button) => (uint)button < (uint)ButtonCount;
    private static bool InRange(PadInput pad) => (uint)pad < (uint)PadInputCount;

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);

    private static Vector2 ClampStick(Vector2 v) => new(
        float.IsNaN(v.X) ? 0 : Math.Clamp(v.X, -1, 1),
        float.IsNaN(v.Y) ? 0 : Math.Clamp(v.Y, -1, 1));
}
