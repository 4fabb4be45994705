namespace TukTukTown.Engine.UI;

/// <summary>Told each frame a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
