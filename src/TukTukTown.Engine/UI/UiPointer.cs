using System.Numerics;

namespace TukTukTown.Engine.UI;

/// <summary>What one pointer is doing to the interface: pressed on what, dragging what, over what.</summary>
internal sealed class UiPointer
{
    public bool Pressed;
    public Vector2 PressPosition;
    public Selectable? PressTarget;
    public RectNode? DragTarget;
    public IPointerUpHandler? UpTarget;
    public bool Dragging;

    /// <summary>The selectable under the pointer now (the mouse always, fingers while down).</summary>
    public Selectable? Over;

    public void Clear()
    {
        Pressed = false;
        PressTarget = null;
        DragTarget = null;
        UpTarget = null;
        Dragging = false;
    }
}
