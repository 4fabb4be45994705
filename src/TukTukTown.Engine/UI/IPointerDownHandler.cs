namespace TukTukTown.Engine.UI;

/// <summary>Told when a pointer presses on the node or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
