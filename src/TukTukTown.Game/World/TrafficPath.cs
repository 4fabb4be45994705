using System.Numerics;

namespace TukTukTown.Game.World;

/// <summary>
/// Points in order for a traffic car (along one lane, always on the left) or a pedestrian
/// (along pavements and over crossings). A closed path runs from the last point back to the first.
/// </summary>
public sealed record TrafficPath(IReadOnlyList<Vector3> Points, bool Closed);
