using System.Numerics;
using TukTukTown.Engine.Navigation;
using TukTukTown.Game.Career;
using TukTukTown.Game.World;

namespace TukTukTown.Autoplay;

// The route to drive: the GPS line's corners (or, before the line has caught up with a new
// target and for a destination of its own, the same search on the road mesh), with every bend
// pushed off the kerb corner it was pulled tight against.
// The bot keeps to the route it chose and plans again only when the target moves or the
// vehicle leaves the route: two ways round a block of nearly the same length would otherwise
// take turns while it turns round, and it would never commit to either.
public sealed partial class DrivingBot
{
    private const float OffRouteMetres = 6f;

    // How near the GPS line's ends must lie to the vehicle and to the target for it to be today's line.
    private const float FreshStart = 3f;
    private const float FreshEnd = 2f;

    private readonly NavPath path = new();
    private readonly List<Vector3> plan = [];
    private readonly List<Vector3> route = [];
    private int planSegment;
    private Vector3 planTarget;
    private TownRoot? town;
    private bool townLooked;

    /// <summary>The corners still ahead, from the vehicle's place on the route to the target.</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>Length of <see cref="Route"/>, metres.</summary>
    public float RouteLength { get; private set; }

    /// <summary>Times the bot chose a route.</summary>
    public int Plans { get; private set; }

    /// <summary>Of those, the times it took the GPS line's corners.</summary>
    public int PlansFromGps { get; private set; }

    private bool PlanRoute(Manager m, Vector3 from)
    {
        route.Clear();
        RouteLength = 0;
        if (Target(m) is not { } to) return false;
        var at = new Vector3(from.X, 0, from.Z);
        if (plan.Count < 2 || Vector3.DistanceSquared(to, planTarget) > 1f || !Follow(at))
        {
            if (!Choose(m, from, to)) return false;
            Follow(at);
        }
        for (int i = 1; i < route.Count; i++) RouteLength += Vector3.Distance(route[i - 1], route[i]);
        return true;
    }

    private Vector3? Target(Manager m) => Destination ?? (m.gpsHandler?.Target is { SceneObject.IsDestroyed: false } t ? t.Position : null);

    private bool Choose(Manager m, Vector3 from, Vector3 to)
    {
        plan.Clear();
        planSegment = 0;
        planTarget = to;
        if (Destination is null && m.gpsHandler is GpsHandler gps && Fresh(gps.Corners, from, to))
        {
            foreach (var c in gps.Corners) plan.Add(new Vector3(c.X, 0, c.Z));
            PlansFromGps++;
        }
        else
        {
            if (!FindPath(from, to)) return false;
            foreach (var c in path.Corners) plan.Add(new Vector3(c.X, 0, c.Z));
        }
        if (plan.Count < 2) return false;
        plan[0] = new Vector3(from.X, 0, from.Z);
        EaseBends();
        Plans++;
        return true;
    }

    /// <summary>
    /// Whether the GPS line runs from the vehicle to the target now: it is drawn at each physics
    /// step, so in the frame its target changes it still shows the old route.
    /// </summary>
    private static bool Fresh(IReadOnlyList<Vector3> corners, Vector3 from, Vector3 to) =>
        corners.Count >= 2 && Near(corners[0], from, FreshStart) && Near(corners[^1], to, FreshEnd);

    private static bool Near(Vector3 a, Vector3 b, float within) => Vector2.DistanceSquared(new(a.X, a.Z), new(b.X, b.Z)) < within * within;

    /// <summary>Finds the vehicle's place on the plan (never behind where it was) and fills the route from there; false when it is off the plan.</summary>
    private bool Follow(Vector3 at)
    {
        route.Clear();
        if (plan.Count < 2) return false;
        int best = planSegment;
        float bestDistance = float.MaxValue;
        var bestPoint = plan[planSegment];
        int last = Math.Min(planSegment + 3, plan.Count - 2);
        for (int i = planSegment; i <= last; i++)
        {
            var p = Closest(plan[i], plan[i + 1], at);
            float d = Vector3.DistanceSquared(p, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestPoint = p;
            }
        }
        if (bestDistance > OffRouteMetres * OffRouteMetres) return false;
        planSegment = best;
        route.Add(bestPoint);
        for (int i = best + 1; i < plan.Count; i++) route.Add(plan[i]);
        return true;
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float l = ab.LengthSquared();
        if (l < 1e-8f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / l, 0f, 1f);
    }

    /// <summary>On the town's road mesh when there is a town: the walkways must never carry the vehicle.</summary>
    private bool FindPath(Vector3 from, Vector3 to) =>
        Roads() is { } roads ? roads.CalculatePath(from, to, NavAreas.Vehicles, path) : NavMeshes.CalculatePath(from, to, NavAreas.Vehicles, path);

    /// <summary>Whether a point of the ground lies on the road, within a hand's breadth.</summary>
    private bool OnRoad(Vector3 point)
    {
        point.Y = 0;
        return Roads() is { } roads
            ? roads.SamplePosition(point, 0.2f, NavAreas.Vehicles, out _)
            : NavMeshes.SamplePosition(point, 0.2f, NavAreas.Vehicles, out _);
    }

    private NavMesh? Roads()
    {
        if (!townLooked)
        {
            townLooked = true;
            town = runtime.Scenes.FindObjectOfType<TownRoot>();
        }
        return town is { IsDestroyed: false, town: { } built } ? built.Navigation.Roads : null;
    }

    /// <summary>A tight path turns on the kerb's corner; each bend is moved away from the inside of the turn.</summary>
    private void EaseBends()
    {
        for (int i = 1; i < plan.Count - 1; i++)
        {
            var c = plan[i];
            var back = plan[i - 1] - c;
            var ahead = plan[i + 1] - c;
            float lb = back.Length(), la = ahead.Length();
            if (lb < 1e-3f || la < 1e-3f) continue;
            var inside = back / lb + ahead / la;
            float turn = inside.Length();
            if (turn < 1e-3f) continue;
            float shift = MathF.Min(bendClearance, 0.5f * MathF.Min(lb, la));
            plan[i] = c - inside / turn * shift;
        }
    }

    /// <summary>The point this far along the route; its end when the route is shorter.</summary>
    private Vector3 PointAlong(float distance)
    {
        for (int i = 1; i < route.Count; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            float l = Vector3.Distance(a, b);
            if (distance <= l) return l < 1e-4f ? b : Vector3.Lerp(a, b, distance / l);
            distance -= l;
        }
        return route[^1];
    }

    private void ForgetRoute()
    {
        plan.Clear();
        route.Clear();
        RouteLength = 0;
        planSegment = 0;
        town = null;
        townLooked = false;
    }
}
