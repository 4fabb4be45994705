using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>
/// Shows the finer scenery of each cell only while the main camera is near it: window panes out
/// to the middle distance, house trim, shop fronts and street furniture within a few blocks,
/// window frames, road paint and the lesser blobs of trees closer still. From afar they are a
/// few pixels each, and on a software renderer vertices cost more than pixels.
/// </summary>
public sealed class TownDetail : Behaviour
{
    /// <summary>How near the camera must come to a cell's box to show its window panes, in metres.</summary>
    public float paneDistance = 125f;

    /// <summary>How near to show a cell's trim.</summary>
    public float nearDistance = 95f;

    /// <summary>How near for the smallest details.</summary>
    public float detailDistance = 45f;

    /// <summary>How near to show a cell's street lamps: posts and heads are thin, and the lit ones are lights of their own.</summary>
    public float lampDistance = 110f;

    /// <summary>Lit windows at any distance (set by the style once they glow), else as far as the panes.</summary>
    public bool glassEverywhere;

    public List<MeshRenderer> panes = [];
    public List<MeshRenderer> glass = [];
    public List<MeshRenderer> near = [];
    public List<MeshRenderer> details = [];
    public List<MeshRenderer> lamps = [];

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } cam) return;
        var eye = cam.Transform.Position;
        Show(panes, eye, paneDistance);
        Show(glass, eye, glassEverywhere ? float.PositiveInfinity : paneDistance);
        Show(near, eye, nearDistance);
        Show(details, eye, detailDistance);
        Show(lamps, eye, lampDistance);
    }

    private static void Show(List<MeshRenderer> renderers, Vector3 eye, float distance)
    {
        float limit = distance * distance;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var b = r.WorldBounds;
            r.Enabled = Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye) < limit;
        }
    }
}
