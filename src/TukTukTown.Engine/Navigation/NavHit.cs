using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>The nearest point on a navigation mesh to a query point.</summary>
public readonly struct NavHit
{
    public NavHit(Vector3 position, float distance, int polygon, int area)
    {
        Position = position;
        Distance = distance;
        Polygon = polygon;
        Area = area;
    }

    /// <summary>False when nothing allowed by the mask lay within the search distance.</summary>
    public bool Hit => Polygon >= 0;
    public Vector3 Position { get; }
    public float Distance { get; }

    /// <summary>Index of the polygon in its mesh, -1 for no hit.</summary>
    public int Polygon { get; }
    public int Area { get; }

    public static NavHit None => new(default, float.PositiveInfinity, -1, -1);
}
