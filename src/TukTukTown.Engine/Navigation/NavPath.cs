using System.Numerics;

namespace TukTukTown.Engine.Navigation;

/// <summary>
/// The result of a path query: the corners from the start to the end, both on the mesh.
/// Reuse one instance per caller: its buffer only grows, so repeated queries allocate nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];

    public NavPathStatus Status { get; private set; }

    /// <summary>First is the start, last is the end; empty when there is no route.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, Count);
    public int Count { get; private set; }

    /// <summary>Length of the polyline through the corners.</summary>
    public float Length { get; private set; }

    public void Clear()
    {
        Count = 0;
        Length = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Begin(int maxCorners)
    {
        if (corners.Length < maxCorners) corners = new Vector3[Math.Max(maxCorners, corners.Length * 2)];
        Clear();
    }

    /// <summary>Appends a corner, skipping a repeat of the last one.</summary>
    internal void Add(Vector3 corner)
    {
        if (Count > 0)
        {
            var last = corners[Count - 1];
            if (Vector3.DistanceSquared(last, corner) < 1e-10f) return;
            Length += Vector3.Distance(last, corner);
        }
        corners[Count++] = corner;
    }

    internal void Complete()
    {
        // Start and end on the same spot still make a route of two corners.
        if (Count == 1) corners[Count++] = corners[0];
        Status = NavPathStatus.Complete;
    }
}
