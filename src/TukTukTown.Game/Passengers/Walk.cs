using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

/// <summary>The one straight-line step every walker takes per frame.</summary>
internal static class Walk
{
    /// <summary>Moves by speed × the frame's scaled time towards target, landing exactly on it when that close.</summary>
    public static void Step(Transform walker, Vector3 target, float speed)
    {
        var from = walker.Position;
        var to = target - from;
        float distance = to.Length();
        float step = speed * Clock.DeltaTime;
        walker.Position = distance <= step || distance == 0 ? target : from + to * (step / distance);
    }

    public static float Distance(Transform walker, Transform target) => Vector3.Distance(walker.Position, target.Position);
}
