using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the showroom's wiring uses

/// <summary>
/// The screen area that spins the shown vehicle and its platform together. The release's
/// movement counts as one more drag step. Pointer travel is taken in reference pixels
/// (720 to the window's height), so a swipe turns as far in any window size.
/// </summary>
public sealed class UIDrage : Behaviour, IDragHandler, IEndDragHandler
{
    public DragRotateObject? targetObject;
    public DragRotateObject? baseGround;

    public void OnDrag(PointerEvent eventData)
    {
        var e = InReferencePixels(eventData);
        targetObject?.OnDrag(e);
        baseGround?.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent eventData) => OnDrag(eventData);

    private PointerEvent InReferencePixels(PointerEvent e)
    {
        float scale = Runtime.Current.Ui.Scale;
        return scale > 0 ? e with { Delta = e.Delta / scale } : e;
    }
}
