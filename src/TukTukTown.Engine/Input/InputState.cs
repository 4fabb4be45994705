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

    private readonly List<InputEvent> feed = [];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly int[] keyDownFrame = new int[KeyCount];
    private readonly int[] keyUpFrame = new int[KeyCount];
    private readonly bool[] buttonHeld = new bool[ButtonCount];
    private readonly int[] buttonDownFrame = new int[ButtonCount];
    private readonly int[] buttonUpFrame = new int[ButtonCount];
    private readonly PointerTrack[] pointers = new PointerTrack[MaxPointers];
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;
    private float wheelFed;

    // Edges are stamped with the frame they happened in; 0 is "never".
    private int frame = 1;

    /// <summary>Driving input fed by a host or the bot, held until changed, merged with the devices each frame.</summary>
    public DrivingInput FedDriving;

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

    /// <summary>Escape or the gamepad's B went down this frame: back, pause, close.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);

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
        Merge();
    }

    /// <summary>Merges the devices, the fed input and the on-screen controls into <see cref="Driving"/> and <see cref="Move"/>.</summary>
    internal void Merge()
    {
        float keySteer = Axis(Key.A, Key.D) + Axis(Key.Left, Key.Right);
        float keyThrottle = GetKey(Key.W) || GetKey(Key.Up) ? 1 : 0;
        float keyBrake = GetKey(Key.S) || GetKey(Key.Down) ? 1 : 0;
        var screen = ScreenDriving;
        var stick = LeftStick;
        Driving = new DrivingInput
        {
            Steer = Math.Clamp(keySteer + stick.X + FedDriving.Steer + screen.Steer, -1, 1),
            Throttle = Clamp01(keyThrottle + RightTrigger + FedDriving.Throttle + screen.Throttle),
            Brake = Clamp01(keyBrake + LeftTrigger + FedDriving.Brake + screen.Brake),
            Handbrake = GetKey(Key.Space) || GetButton(GamepadButton.X) || FedDriving.Handbrake || screen.Handbrake,
            DigitalSteer = stick.X == 0 && (FedDriving.Steer == 0 || FedDriving.DigitalSteer),
        };
        var move = new Vector2(
            Math.Clamp(keySteer, -1, 1) + stick.X,
            Math.Clamp(Axis(Key.S, Key.W) + Axis(Key.Down, Key.Up), -1, 1) + stick.Y);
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
                if (!keyHeld[e.Code]) { keyHeld[e.Code] = true; keyDownFrame[e.Code] = frame; }
                break;
            case InputEventKind.KeyUp:
                if (keyHeld[e.Code]) { keyHeld[e.Code] = false; keyUpFrame[e.Code] = frame; }
                break;
            case InputEventKind.ButtonDown:
                if (!buttonHeld[e.Code]) { buttonHeld[e.Code] = true; buttonDownFrame[e.Code] = frame; }
                break;
            case InputEventKind.ButtonUp:
                if (buttonHeld[e.Code]) { buttonHeld[e.Code] = false; buttonUpFrame[e.Code] = frame; }
                break;
            case InputEventKind.PointerDown:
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

    private float Axis(Key negative, Key positive) => (GetKey(positive) ? 1 : 0) - (GetKey(negative) ? 1 : 0);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);

    private static Vector2 ClampStick(Vector2 v) => new(
        float.IsNaN(v.X) ? 0 : Math.Clamp(v.X, -1, 1),
        float.IsNaN(v.Y) ? 0 : Math.Clamp(v.Y, -1, 1));
}
