/*
 * Ties an anchor to its canvas, so that drawing code can ask for a layer without knowing about
 * cells. SceneryCanvas.At makes it, with the anchor already clamped to the area; a default value
 * has no canvas and throws on use.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World.Scenery;

/// <summary>The builders, one to a layer, of the cells that hold one anchor of a <see cref="SceneryCanvas"/>.</summary>
public readonly struct SceneryBrush
{
    private readonly SceneryCanvas canvas;
    private readonly Vector2 anchor;

    internal SceneryBrush(SceneryCanvas canvas, Vector2 anchor)
    {
        this.canvas = canvas;
        this.anchor = anchor;
    }

    /// <summary>
    /// Each read looks the builder up again and may open a fresh one once the budget is passed; a
    /// builder kept in a local skips that check.
    /// </summary>
    public MeshBuilder Solid => canvas.Get(anchor, SceneryLayer.Solid);
    public MeshBuilder Near => canvas.Get(anchor, SceneryLayer.Near);
    public MeshBuilder Detail => canvas.Get(anchor, SceneryLayer.Detail);
    public MeshBuilder Panes => canvas.Get(anchor, SceneryLayer.Panes);
    public MeshBuilder Glass => canvas.Get(anchor, SceneryLayer.Glass);
    public MeshBuilder Lamp => canvas.Get(anchor, SceneryLayer.Lamp);
    public MeshBuilder LightPool => canvas.Get(anchor, SceneryLayer.LightPool);
}
