using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Vehicles;

/// <summary>Angles and smoothing shared by the follow cameras.</summary>
internal static class CameraMath
{
    /// <summary>Share of the way to close this frame for a rate per second; the same motion at any frame rate.</summary>
    public static float Ease(float ratePerSecond, float dt) => ratePerSecond <= 0 ? 1f : 1f - MathF.Exp(-ratePerSecond * dt);

    /// <summary>Heading of a transform in degrees about +Y (0 looks along -Z).</summary>
    public static float Yaw(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    /// <summary>current moved the given share of the way to target, the short way round.</summary>
    public static float LerpAngle(float current, float target, float share)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return current + delta * share;
    }

    /// <summary>A camera turned to yaw and tipped down by pitch, both degrees.</summary>
    public static Quaternion Look(float yaw, float pitchDown) => EulerMath.FromEuler(new Vector3(-pitchDown, yaw, 0));

    /// <summary>The flat direction a camera with this yaw looks along.</summary>
    public static Vector3 Ahead(float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
    }
}
