/*
 * Run opens a window, loads a career ride and sets a fixed throttle and steer, then alternates
 * rounds of timed frames with the map camera active and inactive. Frames collects the times of
 * each state, and empty host steps give the base that both means are divided by, so the printed
 * cost is also relative to the machine's bare frame.
 */
using System.Diagnostics;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// What the minimap costs a frame: a career ride in the evening town in a 1280x720 window, the
/// rickshaw driven round, with the minimap camera on and off in alternating rounds. Needs a display.
/// </summary>
public static class MinimapBench
{
    private const int Warmup = 90, Rounds = 8, PerRound = 30;

    public static int Run(string[] args)
    {
        // Checked before anything is built; exit code 3 sets a missing display apart from a
        // finished run, which returns 0.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        GameStatics.Reset();
        var scene = new RideLaunch("career", 2, 0, "Evening").Apply();
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        using var host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
        host.Open();
        runtime.Scenes.Load(scene);
        // Steps at most 30 frames, stopping early once the manager exists and its StartKind is no
        // longer None.
        for (int i = 0; i < 30 && Manager.Instance is not { StartKind: not LevelStartKind.None }; i++) host.Step(DesktopHost.FixedFrameTime);
        var m = Manager.Instance ?? throw new InvalidOperationException("the ride did not start");
        m.StartEngine();
        runtime.Input.FedDriving = new DrivingInput { Throttle = 0.5f, Steer = 0.2f };
        for (int i = 0; i < Warmup; i++) host.Step(DesktopHost.FixedFrameTime);

        var on = new List<double>();
        var off = new List<double>();
        var empty = new List<double>();
        // Alternating within each round spreads slow drift, such as the ride moving through the
        // town, over both lists. Eight rounds of 30 give 240 times a state, beside 80 empty ones.
        for (int round = 0; round < Rounds; round++)
        {
            m.mapCamera!.SetActive(true);
            Frames(host, on);
            m.mapCamera.SetActive(false);
            Frames(host, off);
            for (int i = 0; i < 10; i++) empty.Add(host.StepEmpty());
        }
        // The map draws every few frames, so the mean shows its share where a median would hide it.
        double withMap = on.Average(), without = off.Average();
        double e = Median(empty);
        Console.WriteLine($"empty frame                    median {e,7:F2} ms");
        Console.WriteLine($"ride frame with the minimap    mean {withMap,7:F2} ms   median {Median(on),7:F2} ms   {withMap / e,5:F1} x empty");
        // For example, means of 6 and 5 ms over an empty frame of 2 ms print 3.0 x, 2.5 x and an
        // added 0.50 x.
        Console.WriteLine($"ride frame without it          mean {without,7:F2} ms   median {Median(off),7:F2} ms   {without / e,5:F1} x empty   the minimap adds {(withMap - without) / e:F2} x empty");
        runtime.Shutdown();
        return 0;
    }

    private static void Frames(DesktopHost host, List<double> into)
    {
        // Four untimed steps keep the frames right after the camera is switched out of the
        // figures.
        for (int i = 0; i < 4; i++) host.Step(DesktopHost.FixedFrameTime);
        for (int i = 0; i < PerRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(DesktopHost.FixedFrameTime);
            into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static double Median(List<double> ms)
    {
        // Sorts a copy, so the caller's list keeps its order. An even count gives the upper of the
        // two middle values, and an empty list would throw.
        var sorted = ms.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
