using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// What a search knows of the string pulled along its corridor so far: the last corner
/// (apex), the cost to reach it, and the wedge of directions from it that passes every
/// portal since. It prices a corridor by the route's real length instead of by portal
/// midpoints, which overcharge routes that cut across many small polygons (in a grid town
/// they send a route round the streets rather than across the block corners).
/// </summary>
internal readonly struct NavWedge
{
    public NavWedge(Vector3 apex, float cost, Vector3 left, Vector3 right)
    {
        Apex = apex;
        Cost = cost;
        Left = left;
        Right = right;
    }

    public Vector3 Apex { get; }
    public float Cost { get; }
    public Vector3 Left { get; }
    public Vector3 Right { get; }

    /// <summary>A wedge open all round: the route's start.</summary>
    public static NavWedge At(Vector3 start) => new(start, 0, start, start);

    /// <summary>
    /// The wedge after passing a portal (left and right as seen going through). A portal wholly
    /// beside the wedge bends the route at the wedge's edge, which becomes the new apex; the
    /// portals before it are then forgotten, so the cost can only err low.
    /// </summary>
    public NavWedge Through(Vector3 left, Vector3 right)
    {
        bool open = NavGeometry.SameSpot(Apex, Left) && NavGeometry.SameSpot(Apex, Right);
        if (open) return new NavWedge(Apex, Cost, left, right);
        if (!NavGeometry.SameSpot(Apex, Right) && NavGeometry.Cross(Apex, Right, left) < 0)
            return new NavWedge(Right, Cost + Vector3.Distance(Apex, Right), left, right);
        if (!NavGeometry.SameSpot(Apex, Left) && NavGeometry.Cross(Apex, Left, right) > 0)
            return new NavWedge(Left, Cost + Vector3.Distance(Apex, Left), left, right);
        var newRight = NavGeometry.Cross(Apex, Right, right) >= 0 ? right : Right;
        var newLeft = NavGeometry.Cross(Apex, Left, left) <= 0 ? left : Left;
        return new NavWedge(Apex, Cost, newLeft, newRight);
    }

    /// <summary>The shortest route through the wedge to a point: straight when it lies inside, else round an edge.</summary>
    public float CostTo(Vector3 end)
    {
        if (!NavGeometry.SameSpot(Apex, Right) && NavGeometry.Cross(Apex, Right, end) < 0)
            return Cost + Vector3.Distance(Apex, Right) + Vector3.Distance(Right, end);
        if (!NavGeometry.SameSpot(Apex, Left) && NavGeometry.Cross(Apex, Left, end) > 0)
            return Cost + Vector3.Distance(Apex, Left) + Vector3.Distance(Left, end);
        return Cost + Vector3.Distance(Apex, end);
    }
}
