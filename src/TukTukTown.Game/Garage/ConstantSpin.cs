using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Garage;

/// <summary>One frame of a constant spin about an object's own axes.</summary>
internal static class ConstantSpin
{
    public static void Step(Transform t, Vector3 degreesPerSecond)
    {
        if (degreesPerSecond == Vector3.Zero) return;
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * EulerMath.FromEuler(degreesPerSecond * Clock.DeltaTime));
    }
}
