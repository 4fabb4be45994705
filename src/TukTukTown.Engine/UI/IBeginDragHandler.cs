namespace TukTukTown.Engine.UI;

/// <summary>Told when a pointer that pressed on the node has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
