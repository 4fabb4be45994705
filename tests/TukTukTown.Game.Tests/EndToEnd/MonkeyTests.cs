/*
 * Tests the random-input Monkey on a tiny scene whose single full-screen button runs a chosen
 * fault. Trap returns a factory that builds a new Runtime at each call, and Faults pairs each
 * fault with the text its report must contain. The last test gives the button nothing to do, so
 * the run meets a screen with no way to the title and has to launch again. Fixed seeds keep the
 * runs repeatable.
 */
using System.Numerics;
using TukTukTown.Autoplay;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Garage;
using static TukTukTown.Game.State.PlayerPrefsHandler;

namespace TukTukTown.Game.Tests.EndToEnd;

public sealed class MonkeyTests
{
    // A scene with one button over the whole screen: whatever the monkey does, it soon presses it.
    private static Func<Runtime> Trap(Action fault) => () =>
    {
        var catalog = new SceneCatalog().Register("Trap", _ =>
        {
            var canvas = Canvas.Create("Canvas");
            var node = RectNode.Create("Bait", canvas.Node).Stretch();
            node.SceneObject.AddComponent<Image>();
            node.SceneObject.AddComponent<Button>().OnClick.AddListener(fault);
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Seed = 5 });
        runtime.Scenes.Load("Trap");
        return runtime;
    };

    // A state fault stays until something changes it: it is counted once, not at every event after.
    public static TheoryData<string, Action, string, bool> Faults => new()
    {
        { "an exception in a click", () => throw new InvalidOperationException("bait taken"), "error logged after \"tap Canvas/Bait\": ", false },
        { "a negative balance", () => Engine.Storage.Prefs.SetInt(money, -5), "Money is -5, outside", true },
        { "a sixth upgrade", () => Engine.Storage.Prefs.SetInt(UpgradeStats.CounterKey(UpgradeStat.Speed, 2), 6), "SpeedCounter2 is 6, outside 0..5", true },
        { "a clock stopped by nothing", () => Clock.TimeScale = 0, "the time scale is 0 with no pause, panel or promo up", true },
        { "a clock left slow", () => Clock.TimeScale = 0.5f, "the time scale is 0.5", true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachCheckCatchesItsFaultAndSaysWhat(string fault, Action act, string expected, bool state)
    {
        // Sixty events are enough to hit a button that fills the screen, and the log goes to
        // TextWriter.Null.
        var report = new Monkey(Trap(act), seed: 5, TextWriter.Null).Run(60);
        Assert.False(report.Passed, fault);
        Assert.True(report.Errors >= 1, fault);
        Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        // The click exception can come back with each tap, so only the lasting state faults are
        // held to exactly one error.
        if (state) Assert.Equal(1, report.Errors);
    }

    [Fact]
    public void AScreenWithNoWayToTheTitleIsASoftLockAndTheRunGoesOnFromANewLaunch()
    {
        int launches = 0;
        var trap = Trap(() => { });
        var report = new Monkey(() =>
        {
            // Counts the factory calls, which shows from outside how often the monkey started the
            // game.
            launches++;
            return trap();
        }, seed: 9, TextWriter.Null).Run(Monkey.RouteEvery + 1);
        Assert.Equal((0, 2), (report.Errors, report.SoftLocks));
        // Two soft locks go with three launches: the first one and one more for each lock.
        Assert.Equal(3, launches);
        Assert.Contains(report.Problems, p => p.Contains("soft lock: no way back to the title within 60 s", StringComparison.Ordinal) && p.Contains("Canvas/Bait", StringComparison.Ordinal));
        // RouteEvery + 1 comes out as 251 events here, so RouteEvery is 250; a change to it
        // changes this line.
        Assert.Equal("monkey: 251 events, 9 seed, 0 errors, 2 soft locks", report.Line);
    }
}
