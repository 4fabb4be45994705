using System.Numerics;

namespace TukTukTown.Game.World;

public static class SideExtensions
{
    /// <summary>The unit vector pointing out of that side.</summary>
    public static Vector3 Outward(this Side side) => side switch
    {
        Side.North => -Vector3.UnitZ,
        Side.East => Vector3.UnitX,
        Side.South => Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public static Side Opposite(this Side side) => (Side)(((int)side + 2) % 4);

    /// <summary>The yaw of something facing out of that side.</summary>
    public static float Yaw(this Side side) => side switch
    {
        Side.North => 0f,
        Side.East => 270f,
        Side.South => 180f,
        _ => 90f,
    };
}
