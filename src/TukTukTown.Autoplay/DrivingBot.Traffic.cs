using System.Numerics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Autoplay;

// The bot slows for traffic in its way as a driver does: cars and walkers in a corridor ahead
// of the nose. Cars wait for a vehicle in front of them, so two can face each other for ever;
// after a few seconds of waiting the bot presses on (a slow push knocks nothing over).
public sealed partial class DrivingBot
{
    private const float TrafficLook = 22f;
    private const float TrafficSide = 1.1f;
    private const float TrafficGap = 2.5f;
    private const float TrafficDecel = 4f;
    private const float PatienceSeconds = 4f;
    private const float PushSeconds = 3f;

    private Manager? trafficFor;
    private List<SetAIPath> zones = [];
    private float waitedForTraffic;
    private float pushUntil;

    /// <summary>The speed, km/h, from which the bot can still stop short of the nearest traffic in its lane.</summary>
    private float TrafficLimit(Manager m, CarController car, float want)
    {
        if (trafficFor != m)
        {
            trafficFor = m;
            zones = runtime.Scenes.FindObjectsOfType<SetAIPath>();
        }
        float now = runtime.ClockState.Time;
        if (now < pushUntil) return want;
        var t = car.Transform;
        var pos = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        float nearest = float.MaxValue;
        for (int z = 0; z < zones.Count; z++)
        {
            if (!zones[z].Running) continue;
            var movers = zones[z].aIPlayers;
            for (int i = 0; i < movers.Count; i++)
            {
                var o = movers[i];
                if (o.IsDestroyed || !o.SceneObject.ActiveInHierarchy) continue;
                var d = o.Transform.Position - pos;
                float ahead = Vector3.Dot(d, forward) - noseReach;
                if (ahead < -0.5f || ahead > TrafficLook) continue;
                if (MathF.Abs(Vector3.Dot(d, right)) > halfWidth + TrafficSide) continue;
                nearest = MathF.Min(nearest, ahead);
            }
        }
        if (nearest == float.MaxValue)
        {
            waitedForTraffic = 0;
            return want;
        }
        float room = MathF.Max(nearest - TrafficGap, 0);
        float limit = MathF.Sqrt(2f * TrafficDecel * room) * 3.6f;
        if (limit < 1f && MathF.Abs(car.ForwardSpeed) < 2f)
        {
            waitedForTraffic += runtime.ClockState.DeltaTime;
            if (waitedForTraffic > PatienceSeconds)
            {
                waitedForTraffic = 0;
                pushUntil = now + PushSeconds;
                return want;
            }
        }
        return MathF.Min(want, limit);
    }
}
