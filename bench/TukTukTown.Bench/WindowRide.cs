using System.Diagnostics;
using TukTukTown.Autoplay;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Bench;

/// <summary>
/// A career ride in a 1280x720 window played by the driving bot, for the benchmarks that time
/// its frames against empty ones taken in turns in the same process.
/// </summary>
internal sealed class WindowRide : IDisposable
{
    // The ride's first seconds load the scenes; the runtime's tiered compilation settles meanwhile.
    public const int Warmup = 240;

    private readonly Runtime runtime;
    private readonly DrivingBot bot;
    private int frames;

    public WindowRide(int level, string light)
    {
        GameStatics.Reset();
        GameConstants.SelectedEnvMode = light;
        var scene = new RideLaunch("career", level, 0, light).Apply();
        runtime = new Runtime(new RuntimeOptions { Catalog = GameScenes.Catalog(), Seed = 1 });
        Host = new DesktopHost(runtime, new DesktopOptions { Width = 1280, Height = 720, Vsync = false, Mute = true });
        Host.Open();
        runtime.Scenes.Load(scene);
        bot = new DrivingBot(runtime);
    }

    public DesktopHost Host { get; }
    public Runtime Runtime => runtime;
    public int Frames => frames;
    public bool Playing => bot.Outcome == DrivingBotOutcome.Playing;
    public string Outcome => bot.Outcome.ToString().ToLowerInvariant();
    public string Describe() => bot.Describe();

    /// <summary>One bot step and one drawn frame; returns its milliseconds, or null once the window closed.</summary>
    public double? Step()
    {
        bot.Step();
        long t0 = Stopwatch.GetTimestamp();
        if (!Host.Step(DesktopHost.FixedFrameTime)) return null;
        frames++;
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    public static T Percentile<T>(List<T> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min((int)(sorted.Length * q), sorted.Length - 1)];
    }

    public void Dispose()
    {
        runtime.Shutdown();
        Host.Dispose();
    }
}
