using System.Diagnostics;
using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Bench;

/// <summary>
/// Free rides played by the bot, one after another, for 30 minutes of game time (or the minutes
/// given; panels that stop the clock do not count) with the traffic on. Watches every running car each frame: pairs of cars whose bodies
/// overlap, and how long a car waits for another car, both in a queue behind the player's vehicle
/// and otherwise (a standoff nobody settles). Exits 1 when the bot fails a ride or a car overlaps
/// another or waits for one for more than 10 s.
/// </summary>
public static class SoakBench
{
    private const float Dt = 1f / 60f;
    private const float LongestWait = 10f;

    public static int Run(string[] args)
    {
        float minutes = args.Length > 0 && float.TryParse(args[0], out var m) ? m : 30f;
        GameStatics.Reset();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 7 });
        runtime.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 1);
        runtime.Scenes.Load(new RideLaunch("free", 1, 0, "Evening").Apply());
        var bot = new DrivingBot(runtime) { Rides = 1000 };
        var waits = new Dictionary<StopAI, float>();
        float longestQueue = 0, longestStandoff = 0;
        // Game time: panels stop the clock between rides, so frames alone would overstate the drive.
        int overlapFrames = 0, maxFrames = (int)(minutes * 60 / Dt) * 4, maxOut = 0;
        var clock = Stopwatch.StartNew();
        int refuelledAt = 0;
        var cars = new List<Movement>();
        for (int f = 0; f < maxFrames && runtime.ClockState.Time < minutes * 60 && bot.Outcome == DrivingBotOutcome.Playing; f++)
        {
            bot.Step();
            runtime.Frame(Dt);
            // The bot does not stop at fuel stations: it fills up after each ride, as a driver would
            // between fares, so the soak measures traffic rather than an empty tank.
            if (bot.Completed != refuelledAt && Manager.Instance?.refueling is { } fuel)
            {
                refuelledAt = bot.Completed;
                fuel.Refuel();
            }
            cars.Clear();
            int live = 0;
            foreach (var z in runtime.Scenes.FindObjectsOfType<SetAIPath>())
                foreach (var a in z.aIPlayers)
                {
                    if (!a.SceneObject.ActiveInHierarchy) continue;
                    live++;
                    if (a.CompareTag(TrafficTags.TrafficCar) && a.GetComponent<Game.Passengers.Dead>() is not { Enabled: true }) cars.Add(a);
                }
            maxOut = Math.Max(maxOut, live);
            for (int i = 0; i < cars.Count; i++)
                for (int k = i + 1; k < cars.Count; k++)
                    if (Overlap(cars[i], cars[k])) overlapFrames++;
            float now = runtime.ClockState.Time;
            foreach (var c in cars)
            {
                if (c.Sensor is not { } s) continue;
                if (!s.HeldByCar)
                {
                    waits.Remove(s);
                    continue;
                }
                if (!waits.TryGetValue(s, out float since)) waits[s] = since = now;
                float wait = now - since;
                if (BehindPlayer(s)) longestQueue = Math.Max(longestQueue, wait);
                else longestStandoff = Math.Max(longestStandoff, wait);
            }
        }
        float simulated = runtime.ClockState.Time;
        Console.WriteLine($"soak: {simulated / 60:F1} min of game time ({runtime.ClockState.FrameCount / 3600f:F1} min of frames) of free rides in {clock.Elapsed.TotalSeconds:F0} s: {bot.Completed} rides completed, outcome {bot.Outcome}, {bot.Respawns} respawns");
        Console.WriteLine($"traffic: up to {maxOut} objects out, {overlapFrames} car-pair frames overlapping, longest wait for a car {longestStandoff:F1} s (in a queue behind the player's vehicle {longestQueue:F1} s)");
        bool ok = bot.Outcome != DrivingBotOutcome.Failed && bot.Completed > 0 && overlapFrames == 0 && longestStandoff <= LongestWait;
        runtime.Shutdown();
        return ok ? 0 : 1;
    }

    /// <summary>Follows the queue to its head: is it the player's vehicle that holds it?</summary>
    private static bool BehindPlayer(StopAI s)
    {
        for (int depth = 0; depth < 12 && s is not null; depth++)
        {
            if (s.HeldByPlayer) return true;
            if (s.CarAhead()?.GetComponent<Movement>()?.Sensor is not { } next) return false;
            s = next;
        }
        return false;
    }

    /// <summary>The two cars' bodies seen from above, shrunk by 5 cm so that a touch is not an overlap.</summary>
    private static bool Overlap(Movement a, Movement b)
    {
        var (ca, ra, fa, ha) = Footprint(a);
        var (cb, rb, fb, hb) = Footprint(b);
        if (Vector2.DistanceSquared(ca, cb) > (ha.Length() + hb.Length()) * (ha.Length() + hb.Length())) return false;
        foreach (var axis in (ReadOnlySpan<Vector2>)[ra, fa, rb, fb])
        {
            float d = MathF.Abs(Vector2.Dot(cb - ca, axis));
            float pa = ha.X * MathF.Abs(Vector2.Dot(ra, axis)) + ha.Y * MathF.Abs(Vector2.Dot(fa, axis));
            float pb = hb.X * MathF.Abs(Vector2.Dot(rb, axis)) + hb.Y * MathF.Abs(Vector2.Dot(fb, axis));
            if (d > pa + pb) return false;
        }
        return true;
    }

    private static (Vector2 Centre, Vector2 Right, Vector2 Forward, Vector2 Half) Footprint(Movement m)
    {
        var box = m.GetComponent<BoxCollider>()!;
        var t = m.Transform;
        var c = t.TransformPoint(box.Center);
        var r = Vector2.Normalize(new Vector2(t.Right.X, t.Right.Z));
        var f = Vector2.Normalize(new Vector2(t.Forward.X, t.Forward.Z));
        return (new Vector2(c.X, c.Z), r, f, new Vector2(box.Size.X / 2 - 0.05f, box.Size.Z / 2 - 0.05f));
    }
}
