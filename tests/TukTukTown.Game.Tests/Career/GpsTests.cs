/*
 * Checks the guide line from the vehicle to its target over a small hand-built road mesh. Build
 * wires one GpsHandler to a line renderer, the mesh and two end points; each test run then moves
 * those ends, steps the scene and compares the drawn points with the handler's own corners.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Tests.Career;

public sealed class GpsTests
{
    // An L of road (up the west side, then along the north) and a road island nobody can reach.
    private static NavMesh Roads()
    {
        var b = new NavMeshBuilder();
        b.AddRectangle(0, 0, 10, 90, 0, NavAreas.Road);
        b.AddRectangle(0, 90, 100, 100, 0, NavAreas.Road);
        b.AddRectangle(500, 500, 510, 510, 0, NavAreas.Road);
        return b.Build();
    }

    /// <summary>
    /// Both ends lie on the L, at opposite tips, so a route exists from the first step.
    /// </summary>
    private static GpsHandler Build()
    {
        var o = new SceneObject("GPSLine");
        o.AddComponent<Layer>();
        var gps = o.AddComponent<GpsHandler>();
        gps.lineRenderer = o.AddComponent<LineRenderer>();
        gps.navMesh = Roads();
        gps.From = SceneObject.Create("Vehicle", new Vector3(5, 0, 5)).Transform;
        gps.Target = SceneObject.Create("Pickup", new Vector3(95, 0, 95)).Transform;
        return gps;
    }

    private static Vector3[] Line(GpsHandler gps) => [.. Enumerable.Range(0, gps.lineRenderer!.PointCount).Select(gps.lineRenderer.GetPoint)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLineFollowsTheVehicleAndKeepsItsLastRouteWithoutAReachableTarget(bool unreachable)
    {
        GpsHandler gps = null!;
        using var h = SmallScene.Load(() => gps = Build());
        h.Step();
        var route = Line(gps);
        // Start, bend and end make three points at the least; a straight line of two would cut
        // across ground without road.
        Assert.True(route.Length >= 3, "the route turns the corner");
        Assert.Equal(new Vector3(5, 0, 5), route[0]);
        Assert.Equal(new Vector3(95, 0, 95), route[^1]);
        Assert.Equal(route, gps.Corners);
        Assert.Equal(Layers.NameToLayer("Line"), gps.SceneObject.Layer);

        gps.From!.Position = new Vector3(5, 0, 40);
        h.Step();
        Assert.Equal(new Vector3(5, 0, 40), gps.lineRenderer!.GetPoint(0));
        var last = Line(gps);

        if (unreachable) gps.Target!.Position = new Vector3(505, 0, 505);
        else gps.Target = null;
        gps.From.Position = new Vector3(5, 0, 60);
        h.Step(3);
        // The vehicle has moved on from 40 to 60, yet the line still starts at 40: with no target,
        // or one on the island, the old route stays whole.
        Assert.Equal(last, Line(gps));
        Assert.Equal(last, gps.Corners);
    }
}
