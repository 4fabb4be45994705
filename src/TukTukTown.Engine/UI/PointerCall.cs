/*
 * Distinguishes five kinds of pointer callback, matching the handler interfaces PointerEvents
 * implements.
 */
namespace TukTukTown.Engine.UI;

internal enum PointerCall
{
    Down,
    Up,
    BeginDrag,
    Drag,
    EndDrag,
}
