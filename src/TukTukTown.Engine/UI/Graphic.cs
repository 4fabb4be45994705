using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Engine.UI;

/// <summary>Something the painter draws in a node's rectangle, and that pointers can hit.</summary>
public abstract class Graphic : Behaviour
{
    private RectNode? node;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers stop at this graphic. A fully transparent one still blocks: an invisible touch area.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The node whose rectangle this graphic fills (added when the object has none).</summary>
    public RectNode Node => node is { IsDestroyed: false } ? node : node = RectNode.Of(SceneObject);
}
