using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Props;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// An arrow on the minimap's border pointing the way to the next pickup or drop while it lies
/// beyond what the minimap shows; hidden once the place is on the map.
/// </summary>
public sealed class MinimapEdgeMarker : Behaviour
{
    public Camera mapCamera = null!;
    public GpsHandler gps = null!;

    /// <summary>The arrow, a child of the map's picture anchored at its middle.</summary>
    public RectNode marker = null!;
    public Image markerFace = null!;

    /// <summary>The picture's size in reference units.</summary>
    public Vector2 pictureSize = new(204, 204);

    /// <summary>Reference units the arrow's middle keeps inside the picture's edge.</summary>
    public float inset = 16f;

    private RenderTexture? ownTexture;

    protected override void OnStart()
    {
        if (mapCamera is null || gps is null || marker is null || markerFace is null)
            throw new InvalidOperationException($"{SceneObject.Path}: MinimapEdgeMarker needs mapCamera, gps, marker and markerFace");
        ownTexture = mapCamera.TargetTexture;
        marker.SceneObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        // While the town map borrows the camera, the minimap is under it: leave the arrow as it was.
        if (mapCamera.TargetTexture != ownTexture) return;
        var (pickup, drop) = TownMap.Targets(gps.Target);
        var target = drop is not null && pickup is null ? drop : pickup;
        if (target is null || !mapCamera.SceneObject.ActiveInHierarchy)
        {
            marker.SceneObject.SetActive(false);
            return;
        }
        var (w, h) = mapCamera.TargetSize;
        var p = mapCamera.WorldToScreenPoint(target.Position);
        // -0.5..0.5 across the picture, y down.
        var at = new Vector2(p.X / w - 0.5f, p.Y / h - 0.5f);
        float edge = 0.5f - inset / MathF.Min(pictureSize.X, pictureSize.Y);
        float reach = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
        bool beyond = reach > edge;
        marker.SceneObject.SetActive(beyond);
        if (!beyond) return;
        var onEdge = at * (edge / reach);
        marker.AnchoredPosition = onEdge * pictureSize;
        // The arrow points up before it turns; clockwise on the screen.
        marker.Angle = MathF.Atan2(at.X, -at.Y) * 180f / MathF.PI;
        markerFace.Color = target == drop ? PropFactory.DropColor : PropFactory.PickupColor;
    }
}
