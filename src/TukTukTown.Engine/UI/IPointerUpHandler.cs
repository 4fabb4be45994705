namespace TukTukTown.Engine.UI;

/// <summary>Told when a pointer that pressed on the node is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
