using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.State;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The town map over the whole screen. It borrows the minimap's camera while it is open: lifted
/// over the middle of the town, north up, drawing into the map's larger texture from the same
/// picture of the static town, so opening it draws the town no second time. The markers (the
/// vehicle, the pickup, the drop, the fuel stations) are interface pins laid where the camera
/// sees those places. Outside the career it holds the clock while open; in the career the
/// countdown goes on.
/// </summary>
public sealed class TownMap : Behaviour
{
    /// <summary>What the camera draws while it is the town map: the town's picture and the route.</summary>
    public static readonly int MapLayers = Layers.Mask(World.TownBuilder.SceneryLayerName, RideGauges.MapLayer);

    public Panel panel = null!;
    public Camera mapCamera = null!;
    public MapLookAtCamera minimapFollow = null!;
    public RenderTexture mapTexture = null!;

    /// <summary>The map's picture on the panel; the markers are its children, placed from its top-left corner.</summary>
    public RectNode mapView = null!;
    public GpsHandler gps = null!;
    public RectNode vehicleMarker = null!;
    public RectNode pickupMarker = null!;
    public RectNode dropMarker = null!;
    public List<RectNode> fuelMarkers = [];
    public List<Vector3> fuelStations = [];

    /// <summary>The route's broad copy on the map layer, drawn broader still over the whole town; optional.</summary>
    public LineRenderer? mapRoute;
    public float mapRouteWidth = 9f;

    /// <summary>Middle of the town on the ground and the metres the map spans.</summary>
    public Vector2 centre;
    public float span = 400f;

    /// <summary>Whether an open map stops the game clock (free ride and open world; not the career).</summary>
    public bool pausesClock;

    private Saved saved;
    // The frame that opened or closed it saw the same press: it must not also undo it.
    private int toggledFrame = -1;

    /// <summary>What the minimap camera was before the map borrowed it.</summary>
    private readonly record struct Saved(Vector3 Position, Quaternion Rotation, float Size, RenderTexture? Texture, int Mask, int Every, float RouteWidth);

    public bool IsOpen => panel.SceneObject.ActiveSelf;

    protected override void OnStart()
    {
        if (panel is null || mapCamera is null || minimapFollow is null || mapTexture is null || mapView is null || gps is null)
            throw new InvalidOperationException($"{SceneObject.Path}: TownMap needs panel, mapCamera, minimapFollow, mapTexture, mapView and gps");
    }

    public void Open()
    {
        if (IsOpen || Clock.FrameCount == toggledFrame) return;
        var cam = mapCamera;
        var o = cam.SceneObject;
        saved = new Saved(o.Transform.Position, o.Transform.Rotation, cam.OrthographicSize, cam.TargetTexture, cam.CullingMask, cam.RenderEvery, mapRoute?.Width ?? 0);
        minimapFollow.Enabled = false;
        o.Transform.SetPositionAndRotation(new Vector3(centre.X, RideGauges.MapHeight, centre.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        cam.OrthographicSize = span / 2;
        cam.TargetTexture = mapTexture;
        cam.CullingMask = MapLayers;
        cam.RenderEvery = 2;
        mapRoute?.Width = mapRouteWidth;
        if (pausesClock) TimeScaleOwner.Hold(TimeHold.Map);
        toggledFrame = Clock.FrameCount;
        panel.SceneObject.SetActive(true);
        for (int i = 0; i < fuelMarkers.Count && i < fuelStations.Count; i++) Put(fuelMarkers[i], fuelStations[i]);
        PlaceMarkers();
    }

    public void Close()
    {
        if (!IsOpen) return;
        toggledFrame = Clock.FrameCount;
        panel.SceneObject.SetActive(false);
        Restore();
    }

    protected override void OnUpdate()
    {
        if (IsOpen && panel.IsTop && Clock.FrameCount != toggledFrame && ViewKeys.MapPressed) Close();
    }

    protected override void OnLateUpdate()
    {
        if (IsOpen) PlaceMarkers();
    }

    protected override void OnDisable()
    {
        // A scene that goes away with the map open must not leave the clock held.
        if (IsOpen) Close();
    }

    private void Restore()
    {
        if (pausesClock) TimeScaleOwner.Release(TimeHold.Map);
        var cam = mapCamera;
        if (cam.IsDestroyed) return;
        var o = cam.SceneObject;
        o.Transform.SetPositionAndRotation(saved.Position, saved.Rotation);
        cam.OrthographicSize = saved.Size;
        cam.TargetTexture = saved.Texture;
        cam.CullingMask = saved.Mask;
        cam.RenderEvery = saved.Every;
        minimapFollow.Enabled = true;
        mapRoute?.Width = saved.RouteWidth;
    }

    private void PlaceMarkers()
    {
        var vehicle = minimapFollow.target;
        bool hasVehicle = vehicle is { SceneObject.IsDestroyed: false };
        vehicleMarker.SceneObject.SetActive(hasVehicle);
        if (hasVehicle)
        {
            Put(vehicleMarker, vehicle!.Position);
            var f = vehicle.Forward;
            // North is up on the map: the arrow turns clockwise with the heading.
            if (f.X * f.X + f.Z * f.Z > 1e-6f) vehicleMarker.Angle = MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
        }
        var (pickup, drop) = Targets(gps.Target);
        Show(pickupMarker, pickup);
        Show(dropMarker, drop);
    }

    /// <summary>The pickup and the drop the map marks: the target, and a pickup's own drop point with it.</summary>
    internal static (Transform? Pickup, Transform? Drop) Targets(Transform? target)
    {
        if (target is not { SceneObject.IsDestroyed: false }) return (null, null);
        var point = target.SceneObject.GetComponent<PassengersPosition>();
        if (point is { scenario: GameScenario.Drop }) return (null, target);
        var drop = target.SceneObject.GetComponent<UpdateGPS>()?.destinationpPoint;
        return (target, drop is { IsDestroyed: false } ? drop.Transform : null);
    }

    private void Show(RectNode marker, Transform? at)
    {
        marker.SceneObject.SetActive(at is not null);
        if (at is not null) Put(marker, at.Position);
    }

    /// <summary>A marker where the camera sees a world point, in the map's reference units from its top-left corner.</summary>
    private void Put(RectNode marker, Vector3 world)
    {
        var p = mapCamera.WorldToScreenPoint(world);
        var size = mapView.SizeDelta;
        marker.AnchoredPosition = new Vector2(p.X / mapTexture.Width * size.X, p.Y / mapTexture.Height * size.Y);
    }
}
