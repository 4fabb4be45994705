using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// Pointer and drag events of a node as bindable events (the garage's drag area, the camera
/// drag). It takes drags that start on it, so it keeps them from a scroll view around it.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PointerEvents()
    {
        Down = new UiEvent<PointerEvent>(this);
        Up = new UiEvent<PointerEvent>(this);
        BeginDrag = new UiEvent<PointerEvent>(this);
        Drag = new UiEvent<PointerEvent>(this);
        EndDrag = new UiEvent<PointerEvent>(this);
    }

    public UiEvent<PointerEvent> Down { get; }
    public UiEvent<PointerEvent> Up { get; }
    public UiEvent<PointerEvent> BeginDrag { get; }
    public UiEvent<PointerEvent> Drag { get; }
    public UiEvent<PointerEvent> EndDrag { get; }

    public void OnPointerDown(PointerEvent e) => Down.Invoke(e);
    public void OnPointerUp(PointerEvent e) => Up.Invoke(e);
    public void OnBeginDrag(PointerEvent e) => BeginDrag.Invoke(e);
    public void OnDrag(PointerEvent e) => Drag.Invoke(e);
    public void OnEndDrag(PointerEvent e) => EndDrag.Invoke(e);
}
