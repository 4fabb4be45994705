using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;

namespace TukTukTown.Autoplay;

/// <summary>
/// Seeded random input over the whole game, from the boot screen, through the input layer only:
/// taps on what is on screen, keys, gamepad buttons and sticks, holds, drags, the wheel, focus
/// changes and time passing. After every event it checks that nothing was logged as an error,
/// that the stored coins and counters are in range and that the clock runs unless something
/// holds it; every so often it asks <see cref="TitleRoute"/> for the way back to the title,
/// and not finding one is a soft lock. A quit (the title's exit) launches the game again on the
/// same save, as a player would.
/// </summary>
public sealed partial class Monkey
{
    public const float FrameTime = 1f / 60;

    /// <summary>Events between two asks for the way back to the title.</summary>
    public const int RouteEvery = 250;

    /// <summary>Game time the way back may take.</summary>
    public const float RouteSeconds = 60;

    // Problems are printed up to here; all of them are counted.
    private const int PrintedProblems = 20;

    private readonly Func<Runtime> launch;
    private readonly RandomSource random;
    private readonly TextWriter log;
    private readonly List<Selectable> reachable = [];
    private readonly List<string> problems = [];
    private readonly List<string> freshErrors = [];
    private readonly SortedSet<string> scenesSeen = new(StringComparer.Ordinal);
    private readonly SortedSet<string> pressedSeen = new(StringComparer.Ordinal);
    private Runtime runtime = null!;
    private int errors;
    private int softLocks;
    private int launches;
    private int eventIndex;
    private string lastEvent = "launch";
    private string? lastStateProblem;

    /// <param name="launch">Makes a runtime with the first scene loaded, on the same save each time.</param>
    public Monkey(Func<Runtime> launch, int seed, TextWriter log)
    {
        this.launch = launch;
        Seed = seed;
        random = new RandomSource(seed);
        this.log = log;
    }

    public int Seed { get; }

    public MonkeyReport Run(int events)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(events);
        Launch();
        for (eventIndex = 1; eventIndex <= events; eventIndex++)
        {
            if (runtime.App.QuitRequested) Relaunch();
            NextEvent();
            Check();
            foreach (var scene in runtime.Scenes.Loaded) scenesSeen.Add(scene.Name);
            if (eventIndex % RouteEvery == 0 || eventIndex == events) AskWayOut();
        }
        eventIndex = events;
        runtime.Shutdown();
        return new MonkeyReport(events, Seed, errors, softLocks, launches, problems) { Scenes = [.. scenesSeen], Pressed = [.. pressedSeen] };
    }

    private void Launch()
    {
        GameStatics.Reset();
        runtime = launch();
        runtime.MakeCurrent();
        runtime.LogWritten += line =>
        {
            if (line.Level == LogLevel.Error) freshErrors.Add(line.Text);
        };
        launches++;
        lastStateProblem = null;
        ForgetScene();
        Frame();
    }

    private void Relaunch()
    {
        runtime.Shutdown();
        Launch();
    }

    private void Frame() => runtime.Frame(FrameTime);

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    private void AskWayOut()
    {
        if (runtime.App.QuitRequested) return;
        var route = new TitleRoute(runtime, Frame);
        bool home = route.Run(RouteSeconds);
        Check();
        if (home || runtime.App.QuitRequested) return;
        softLocks++;
        Report($"soft lock: no way back to the title within {RouteSeconds} s after \"{lastEvent}\": {route.LastSeen}");
        Relaunch();
    }

    private void Report(string problem)
    {
        var text = $"event {eventIndex}: {problem}";
        problems.Add(text);
        if (problems.Count <= PrintedProblems) log.WriteLine("monkey: " + text);
        else if (problems.Count == PrintedProblems + 1) log.WriteLine("monkey: more problems follow, not printed");
    }
}
