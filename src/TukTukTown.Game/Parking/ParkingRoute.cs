using System.Numerics;
using System.Runtime.InteropServices;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.World;

namespace TukTukTown.Game.Parking;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The route line of the parking lot: from the vehicle round the obstacles to the spot's mouth
/// and into the bay, planned on the lot's grid a few times a second into reused lists.
/// </summary>
public sealed class ParkingRoute : Behaviour, IGpsRoute
{
    public const float ReplanSeconds = 0.5f;

    public LineRenderer? lineRenderer;
    public LineRenderer? mapLineRenderer;
    public ParkingGrid grid = null!;

    /// <summary>The bay's mouth, where the route turns in.</summary>
    public Transform? mouth;

    private readonly List<Vector3> corners = new(64);
    private float sinceReplan = float.MaxValue;

    public Transform? From { get; set; }

    public Transform? Target { get; set; }

    /// <summary>The route drawn last, from the vehicle to the spot.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    protected override void OnCreate()
    {
        if (grid is null) throw new InvalidOperationException($"{SceneObject.Path}: ParkingRoute.grid is not wired");
    }

    protected override void OnUpdate()
    {
        sinceReplan += Clock.DeltaTime;
        if (sinceReplan < ReplanSeconds) return;
        sinceReplan = 0;
        Replan();
    }

    /// <summary>Plans afresh from where the vehicle is now; the line goes when the spot has been reached.</summary>
    public void Replan()
    {
        if (From is null || Target is not { } target || !target.SceneObject.ActiveInHierarchy)
        {
            corners.Clear();
            lineRenderer?.ClearPoints();
            mapLineRenderer?.ClearPoints();
            return;
        }
        var end = mouth?.Position ?? target.Position;
        if (!grid.FindPath(From.Position, end, corners)) return;
        corners.Add(new Vector3(target.Position.X, 0, target.Position.Z));
        var span = CollectionsMarshal.AsSpan(corners);
        lineRenderer?.SetPoints(span);
        mapLineRenderer?.SetPoints(span);
    }
}
