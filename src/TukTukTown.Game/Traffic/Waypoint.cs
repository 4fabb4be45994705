using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>A path of points that traffic followers walk or drive, in order.</summary>
public sealed class Waypoint : Behaviour
{
    public List<Vector3> points = [];

    /// <summary>The number of points, taken once before the first frame.</summary>
    public int pCount;

    protected override void OnStart() => pCount = points.Count;
}
