using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.World;

/// <summary>
/// A position with a heading: yaw in degrees about Y, 0 facing north (-Z), 90 facing west (-X),
/// as the engine's Euler angles turn.
/// </summary>
public readonly record struct TownPlace(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => EulerMath.FromEuler(new Vector3(0, Yaw, 0));

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>The yaw that faces along a direction on the ground.</summary>
    public static float YawOf(Vector3 direction)
    {
        float yaw = MathF.Atan2(-direction.X, -direction.Z) * (180f / MathF.PI);
        return yaw < 0 ? yaw + 360f : yaw;
    }
}
