namespace TukTukTown.Engine.UI;

/// <summary>Told when a dragging pointer is released; the delta is the movement in that last frame.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
