using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Draws the driving route from the vehicle to the current target along the road mesh, afresh
/// every physics step into one reused path. Without a target, or when the target cannot be
/// reached, the line keeps the last route it had.
/// </summary>
public sealed class GpsHandler : Behaviour, IGpsRoute
{
    public LineRenderer? lineRenderer;

    /// <summary>The same route, broad, for the minimap's camera only; optional.</summary>
    public LineRenderer? mapLineRenderer;

    /// <summary>The mesh the route runs on: the town's roads.</summary>
    public NavMesh? navMesh;

    public readonly List<Vector3> points = [];
    public NavPath path = null!;

    public Transform? From { get; set; }

    public Transform? Target { get; set; }

    /// <summary>The corners of the route drawn last, from the vehicle to the target (the driving bot follows them).</summary>
    public IReadOnlyList<Vector3> Corners => points;

    protected override void OnCreate()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        // Without both it still carries From and Target for the others, and draws nothing.
        if (lineRenderer is null || navMesh is null)
            Log.Warn($"{SceneObject.Path}: GpsHandler has no {(navMesh is null ? "navMesh" : "lineRenderer")}, so it draws no route");
    }

    protected override void OnStart() => path ??= new NavPath();

    protected override void OnFixedUpdate() => DrawLine();

    public void DrawLine()
    {
        if (Target is not { SceneObject.IsDestroyed: false } target || From is not { SceneObject.IsDestroyed: false } from) return;
        if (navMesh is null || lineRenderer is null) return;
        path ??= new NavPath();
        navMesh.CalculatePath(from.Position, target.Position, NavAreas.All, path);
        var corners = path.Corners;
        if (corners.Length == 0) return;
        points.Clear();
        foreach (var c in corners) points.Add(c);
        lineRenderer.SetPoints(corners);
        mapLineRenderer?.SetPoints(corners);
    }
}
