using System.Numerics;
using TukTukTown.Game.World;

namespace TukTukTown.Game.World.Scenery;

/// <summary>One outside wall of a box: where it starts, which way is right and out as seen from the street.</summary>
internal readonly struct Facade
{
    public Facade(TownRect footprint, Side side, float groundY)
    {
        Normal = side.Outward();
        // Right, for someone facing the wall from outside.
        Right = Vector3.Cross(-Normal, Vector3.UnitY);
        var c = footprint.Center;
        float halfAcross = side is Side.North or Side.South ? footprint.Depth / 2 : footprint.Width / 2;
        Width = side is Side.North or Side.South ? footprint.Width : footprint.Depth;
        Origin = new Vector3(c.X, groundY, c.Y) + Normal * halfAcross - Right * (Width / 2);
    }

    /// <summary>The bottom left corner, seen from outside.</summary>
    public Vector3 Origin { get; }
    public Vector3 Right { get; }
    public Vector3 Normal { get; }
    public float Width { get; }

    /// <summary>A point u metres to the right, v up and out metres in front of the wall.</summary>
    public Vector3 At(float u, float v, float out_ = 0) => Origin + Right * u + Vector3.UnitY * v + Normal * out_;
}
