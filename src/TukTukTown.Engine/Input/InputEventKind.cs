/*
 * Tells InputState.Apply which device state a queued event changes.
 */
namespace TukTukTown.Engine.Input;

internal enum InputEventKind : byte
{
    KeyDown, KeyUp, ButtonDown, ButtonUp, PointerDown, PointerMove, PointerUp,
}
