using System.Numerics;

namespace TukTukTown.Engine.Input;

/// <summary>Facade over the current runtime's input.</summary>
public static class Input
{
    private static InputState State => Core.Runtime.Current.Input;

    public static DrivingInput Driving => State.Driving;
    public static Vector2 Move => State.Move;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
