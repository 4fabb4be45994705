/*
 * Holds a canvas and a cell index and forwards each property read to the canvas, which opens the
 * layer's builder on first use.
 */
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Content.Scenery;

/// <summary>The builders of one cell of a <see cref="SceneryCanvas"/>, one to a layer.</summary>
public readonly struct SceneryBrush
{
    private readonly SceneryCanvas canvas;
    private readonly int x;
    private readonly int z;

    internal SceneryBrush(SceneryCanvas canvas, int x, int z)
    {
        this.canvas = canvas;
        this.x = x;
        this.z = z;
    }

    /// <summary>
    /// Read afresh for each piece: the canvas swaps in a new builder once the old one passes its
    /// vertex budget.
    /// </summary>
    public MeshBuilder Solid => canvas.Get(x, z, SceneryLayer.Solid);
    public MeshBuilder Glass => canvas.Get(x, z, SceneryLayer.Glass);
    public MeshBuilder Lamp => canvas.Get(x, z, SceneryLayer.Lamp);
    public MeshBuilder LightPool => canvas.Get(x, z, SceneryLayer.LightPool);
}
