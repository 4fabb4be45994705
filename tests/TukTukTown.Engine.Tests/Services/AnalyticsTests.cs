/*
 * Checks that analytics events are written to a file as one JSON object per line, and that a
 * failed write loses none of them. Each test works in its own temporary directory. The harness
 * keeps the list of events sent in its run, while the file gathers events across runs, and the
 * tests compare the two.
 */
using System.Text.Json;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Tests.Storage;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each line is parsed on its own, so a raw newline inside an event name would split the record
    /// and make this throw.
    /// </summary>
    private (string Event, double T)[] Lines() =>
        File.ReadAllLines(dir.File(AnalyticsService.FileName)).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            return (doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty("t").GetDouble());
        }).ToArray();

    [Fact]
    public void EventsAreAppendedAsJsonLinesAcrossRuns()
    {
        using (var first = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path }))
        {
            first.Advance(0.5f);
            Analytics.Send("CM_Level_1_Start");
            Analytics.Send("quote\" and\nnewline");
            Assert.Equal(["CM_Level_1_Start", "quote\" and\nnewline"], first.AnalyticsEvents);
        }
        using (var second = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path }))
        {
            second.Step();
            Analytics.Send("CM_Level_1_Complete");
            Assert.Equal(["CM_Level_1_Complete"], second.AnalyticsEvents);
        }

        var lines = Lines();
        Assert.Equal(["CM_Level_1_Start", "quote\" and\nnewline", "CM_Level_1_Complete"], lines.Select(l => l.Event));
        // The tolerance of 0.02 s leaves room for one frame of 1/60 s.
        Assert.Equal(0.5, lines[0].T, 0.02);
        // The second run's clock starts again from zero, so one step gives 1/60 rather than a time
        // following on from the first run.
        Assert.Equal(1 / 60.0, lines[2].T, 0.001);
    }

    [Fact]
    public void AFailingWriteWarnsOnceAndTheEventsGoOutLater()
    {
        using var h = GameHarness.Create(new HarnessOptions { DataDirectory = dir.Path });
        var files = new FaultyFileSystem();
        h.App.Analytics.Files = files;
        // Only appends fail; other file operations still go through.
        files.Arm((_, op) => op == "append" ? new IOException("No space left on device") : null);

        Analytics.Send("a");
        Analytics.Send("b");
        // An empty name is dropped: it reaches neither the list below nor the file later.
        Analytics.Send("");
        Assert.Equal(["a", "b"], h.AnalyticsEvents);
        // Two sends failed, but only one warning may be logged.
        Assert.Single(h.Log, l => l.Level == LogLevel.Warning && l.Text.Contains(AnalyticsService.FileName));
        Assert.False(File.Exists(dir.File(AnalyticsService.FileName)));

        files.Heal();
        // The next successful send must also write the events held back, ahead of its own. No
        // frame is stepped before the file is read, so Send itself does the writing.
        Analytics.Send("c");
        Assert.Equal(["a", "b", "c"], Lines().Select(l => l.Event));
    }
}
