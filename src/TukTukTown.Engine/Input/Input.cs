using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>Facade over the current runtime's input.</summary>
public static class Input
{
    public static InputState State => Core.Runtime.Current.Input;

    public static DrivingInput Driving => State.Driving;
    public static Vector2 Move => State.Move;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>A key or pad control bound to the action is held (<see cref="ActionBindings"/>).</summary>
    public static bool GetAction(InputAction action) => State.GetAction(action);

    /// <summary>A key or pad control bound to the action went down this frame.</summary>
    public static bool GetActionDown(InputAction action) => State.GetActionDown(action);

    public static ActionBindings Bindings => State.Bindings;

    /// <summary>The keyboard and mouse, or the gamepad: whichever was used last.</summary>
    public static InputDevice LastDevice => State.LastDevice;

    /// <summary>Escape or a binding of the pause action (gamepad B) went down this frame.</summary>
    public static bool BackPressed => State.BackPressed;

    public static bool GamepadConnected => State.GamepadConnected;
    public static Vector2 LeftStick => State.LeftStick;
    public static Vector2 RightStick => State.RightStick;
    public static float LeftTrigger => State.LeftTrigger;
    public static float RightTrigger => State.RightTrigger;
    public static bool GetButton(GamepadButton button) => State.GetButton(button);
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);
    public static bool GetButtonUp(GamepadButton button) => State.GetButtonUp(button);

    public static Vector2 MousePosition => State.MousePosition;
    public static float Wheel => State.Wheel;
    public static int TouchCount => State.TouchCount;
    public static PointerState GetTouch(int index) => State.GetTouch(index);
    public static PointerState GetPointer(int id) => State.GetPointer(id);
}
