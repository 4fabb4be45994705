using System.Diagnostics;
using System.Globalization;
using TukTukTown.Desktop;
using TukTukTown.Engine.Core;
using TukTukTown.Game.SceneBuilders;

namespace TukTukTown;

/// <summary>
/// From the start of the process until the menu has drawn its first frame: how long that took,
/// the longest single frame on the way (a build that stalls the boot bar shows here) and when the
/// window showed. Printed once.
/// </summary>
public sealed class LaunchReport
{
    public const double BudgetMs = 50;

    private readonly DesktopHost host;
    private readonly TextWriter output;
    private readonly long started;
    private int menuFrame = -1;
    private bool done;

    public LaunchReport(Runtime runtime, DesktopHost host, TextWriter output, long startedTimestamp)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.host = host;
        this.output = output;
        started = startedTimestamp;
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (menuFrame < 0 && scene.Name == MainMenuScene.Name) menuFrame = host.FramesDrawn;
        };
        host.AfterStep = Check;
    }

    /// <summary>The longest frame until the menu was up, once it is; else null.</summary>
    public double? LongestMs { get; private set; }

    private void Check()
    {
        // The frame after the switch is the menu's first one on screen.
        if (done || menuFrame < 0 || host.FramesDrawn <= menuFrame + 1) return;
        done = true;
        var s = host.Frames.Summarize();
        LongestMs = s.MaxMs;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"launch: the menu is up after {Stopwatch.GetElapsedTime(started).TotalSeconds:F2} s and {host.FramesDrawn} frames; longest frame {s.MaxMs:F1} ms, median {s.MedianMs:F1} ms, {host.Frames.CountOver(BudgetMs)} over {BudgetMs} ms; the window showed after {Stopwatch.GetElapsedTime(started, host.ShownAt).TotalSeconds:F2} s"));
        var over = new List<string>();
        for (int i = 0; i < host.Frames.Count; i++)
            if (host.Frames[i] > BudgetMs) over.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i} {host.Frames[i]:F0} ms"));
        if (over.Count > 0) output.WriteLine($"launch: frames over {BudgetMs} ms: {string.Join(", ", over)} (the menu was built in frame {menuFrame})");
    }
}
