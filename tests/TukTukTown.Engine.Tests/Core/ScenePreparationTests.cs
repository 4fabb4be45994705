/*
 * Checks the preparation step of a scene: a function registered beside the builder makes data
 * ahead of the load, on a worker thread if asked, and the builder reads it as scene.Prepared. Make
 * registers "Heavy" with the test's own function and notes what its builder received. The tests
 * then count the runs, hold the worker up, let the function throw, or load another scene in
 * between.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Core;

public sealed class ScenePreparationTests
{
    private sealed class Made(string what)
    {
        public string What { get; } = what;
    }

    /// <summary>
    /// The list gains one entry for each build of "Heavy", null if nothing was prepared.
    /// Assert.Single on it therefore also proves that the scene was built once.
    /// </summary>
    private static GameHarness Make(Func<object> prepare, List<object?> seen)
    {
        var catalog = new SceneCatalog()
            .Register("Start", _ => new SceneObject("InStart"))
            .Register("Heavy", scene =>
            {
                seen.Add(scene.Prepared);
                new SceneObject("InHeavy");
            }, prepare);
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog });
        h.LoadScene("Start");
        return h;
    }

    /// <summary>Headless frames take no time: a worker's result is waited for by the wall clock.</summary>
    private static void StepUntil(GameHarness h, Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed.TotalSeconds < 30) h.Step();
        // The loop also ends on the time limit, so the condition is asked once more to tell
        // success from a timeout.
        Assert.True(condition(), "the load did not finish within 30 s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BuilderGetsWhatWasPreparedAheadAndItIsMadeOnce(bool onWorker)
    {
        int runs = 0;
        var seen = new List<object?>();
        // The number in the text tells which run's result reached the builder.
        using var h = Make(() => new Made($"run {++runs}"), seen);
        h.Runtime.Scenes.PrepareOnWorker = onWorker;
        Scenes.Prepare("Heavy");
        // The repeated request and the load after it must both share the first run, so the counter
        // stays at 1.
        Scenes.Prepare("Heavy");
        h.Runtime.Scenes.LoadAsync("Heavy");
        StepUntil(h, () => h.Runtime.Scenes.IsLoaded("Heavy"));
        Assert.Equal("run 1", Assert.IsType<Made>(Assert.Single(seen)).What);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void LoadOnAWorkerWaitsForThePreparationBeforeSwitching()
    {
        using var gate = new ManualResetEventSlim();
        var seen = new List<object?>();
        using var h = Make(() =>
        {
            gate.Wait();
            return new Made("late");
        }, seen);
        // Must be set before the load: on the test's own thread the function would block at the
        // gate, and gate.Set() below would never be reached.
        h.Runtime.Scenes.PrepareOnWorker = true;
        var load = h.Runtime.Scenes.LoadAsync("Heavy");
        h.Step(20);
        // The frames go on in the old scene while the worker is busy.
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.NotNull(h.Runtime.Scenes.Find("InStart"));
        gate.Set();
        StepUntil(h, () => load.IsDone);
        Assert.Equal("late", Assert.IsType<Made>(Assert.Single(seen)).What);
        Assert.NotNull(h.Runtime.Scenes.Find("InHeavy"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailedPreparationLeavesTheBuilderToMakeItItself(bool onWorker)
    {
        var seen = new List<object?>();
        using var h = Make(() => throw new InvalidDataException("broken layout"), seen);
        h.Runtime.Scenes.PrepareOnWorker = onWorker;
        h.Runtime.Scenes.LoadAsync("Heavy");
        StepUntil(h, () => h.Runtime.Scenes.IsLoaded("Heavy"));
        Assert.Null(Assert.Single(seen));
        // The exception does not stop the load. The builder sees null, and the message goes to the
        // log as a warning.
        Assert.Contains(h.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("broken layout", StringComparison.Ordinal));
    }

    [Fact]
    public void SynchronousLoadPreparesOnTheSpotAndAnotherSceneDropsWhatWasPrepared()
    {
        int runs = 0;
        var seen = new List<object?>();
        using var h = Make(() => new Made($"run {++runs}"), seen);
        Scenes.Prepare("Heavy");
        h.LoadScene("Start");
        // What was made for the first load is gone: the next load makes it afresh.
        h.LoadScene("Heavy");
        Assert.Equal("run 2", Assert.IsType<Made>(Assert.Single(seen)).What);
    }
}
