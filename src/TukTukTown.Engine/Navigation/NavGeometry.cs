using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>Plane geometry on XZ (Y is height). Polygons inside the mesh wind so that Cross is positive.</summary>
internal static class NavGeometry
{
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Twice the signed area of triangle abc; positive when c lies to the left of a→b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);

    public static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);

    public static float TwiceSignedArea(ReadOnlySpan<Vector3> polygon)
    {
        float sum = 0;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Z - polygon[i].X * polygon[j].Z;
        return sum;
    }

    /// <summary>The point of segment ab nearest to p on XZ, with the segment's height there.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lenSq = dx * dx + dz * dz;
        float t = lenSq > 0 ? ((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lenSq : 0;
        return Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
    }

    public static bool SameSpot(Vector3 a, Vector3 b) => Vector2.DistanceSquared(Flat(a), Flat(b)) < 1e-10f;
}
