/*
 * Checks sequences: iterators started on a Behaviour that yield a Wait and are resumed when it is
 * over. Make loads a scene with a bare host component, on which the tests start small iterators
 * that note when or how often they ran. The tests then move the harness's clock, change the time
 * scale, or stop the host in different ways, and look at the notes and at the returned handle.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Core;

public sealed class SequenceTests
{
    private sealed class Host : Behaviour;

    /// <summary>
    /// The builder assigns the host while LoadScene runs, so it is valid only after that call.
    /// Tests that expect an error pass false, so that they can read it from h.Errors.
    /// </summary>
    private static (GameHarness h, Host host) Make(bool failOnError = true)
    {
        Host host = null!;
        var catalog = new SceneCatalog().Register("S", _ => host = new SceneObject("Host").AddComponent<Host>());
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FailOnError = failOnError });
        h.LoadScene("S");
        return (h, host);
    }

    /// <summary>
    /// Waits once and then calls back, so the moment of the callback is the moment the wait ended.
    /// </summary>
    private static IEnumerator<Wait?> Once(Wait? wait, Action done)
    {
        yield return wait;
        done();
    }

    public static TheoryData<string, float, float> WaitKinds => new()
    {
        // kind, time scale, seconds of real time after which it must have resumed (and not before 90 % of it)
        { "Seconds", 1f, 1f },
        { "RealSeconds", 1f, 1f },
        { "RealSeconds", 0f, 1f },
        { "Frame", 1f, 1f / 60f },
        { "Frame", 0f, 1f / 60f },
        { "EndOfFrame", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void WaitsResumeWhenTheirTimeHasPassed(string kind, float scale, float seconds)
    {
        var (h, host) = Make();
        using var _ = h;
        // "Frame" falls through to null, and yielding null waits for the next frame.
        Wait? wait = kind switch
        {
            "Seconds" => Wait.Seconds(1f),
            "RealSeconds" => Wait.RealSeconds(1f),
            "EndOfFrame" => Wait.EndOfFrame,
            _ => null,
        };
        h.Runtime.ClockState.TimeScale = scale;
        float started = h.RealTime;
        float? resumed = null;
        host.StartSequence(Once(wait, () => resumed = h.RealTime));
        h.RunUntil(() => resumed is not null, 3f);
        // EndOfFrame resumes in the frame that started it; others in a later frame.
        Assert.InRange(resumed!.Value - started, seconds * 0.9f, seconds + 1.5f / 60f);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZero()
    {
        var (h, host) = Make();
        using var _ = h;
        bool scaled = false, fixedStep = false, until = false;
        bool flag = false;
        h.Runtime.ClockState.TimeScale = 0;
        host.StartSequence(Once(Wait.Seconds(0.1f), () => scaled = true));
        host.StartSequence(Once(Wait.FixedStep, () => fixedStep = true));
        // This wait hangs on its condition and not on the clock. It resumes one step after the
        // flag is set, while the time scale is still 0.
        host.StartSequence(Once(Wait.Until(() => flag), () => until = true));
        h.Advance(2f);
        Assert.False(scaled);
        Assert.False(fixedStep);
        Assert.False(until);
        flag = true;
        h.Step();
        Assert.True(until);
        h.Runtime.ClockState.TimeScale = 1;
        // 0.2 s of scaled time covers both the 0.1 s wait and a fixed step.
        h.Advance(0.2f);
        Assert.True(scaled);
        Assert.True(fixedStep);
    }

    [Fact]
    public void ScaledAndRealTimeSequencesAcrossAPause()
    {
        var (h, host) = Make();
        using var _ = h;
        float? scaledDone = null, realDone = null;
        float start = h.RealTime;
        host.StartSequence(Once(Wait.Seconds(1f), () => scaledDone = h.RealTime - start));
        host.StartSequence(Once(Wait.RealSeconds(1f), () => realDone = h.RealTime - start));
        h.Advance(0.5f);
        h.Runtime.ClockState.TimeScale = 0;
        h.Advance(5f);
        h.Runtime.ClockState.TimeScale = 1;
        h.RunUntil(() => scaledDone is not null, 2f);
        // The real-time one finished after 1 s of real time, during the pause.
        Assert.InRange(realDone!.Value, 1f, 1f + 1.5f / 60f);
        // The scaled one finished when scaled time reached 1 s: 0.5 s before, 5 s paused, 0.5 s after.
        Assert.InRange(scaledDone!.Value, 6f, 6f + 2f / 60f);
        // h.Time counts scaled time only, so the 5 s pause is missing from it.
        Assert.InRange(h.Time, 1f, 1f + 2f / 60f);
    }

    [Fact]
    public void WaitForAnotherSequenceResumesWhenItEnds()
    {
        var (h, host) = Make();
        using var _ = h;
        var order = new List<string>();
        // The returned handle is what the outer sequence waits on, so "outer" can only follow once
        // the inner one has run to its end.
        var inner = host.StartSequence(Once(Wait.Seconds(0.5f), () => order.Add("inner")));
        host.StartSequence(Once(Wait.For(inner), () => order.Add("outer")));
        h.Advance(1f);
        Assert.Equal(["inner", "outer"], order);
    }

    /// <summary>
    /// Never ends by itself, so if the count stands still, the sequence was stopped from outside.
    /// </summary>
    private static IEnumerator<Wait?> Ticker(List<int> ticks)
    {
        for (int i = 0; ; i++)
        {
            ticks.Add(i);
            yield return Wait.Seconds(0.1f);
        }
    }

    public enum Cancel { Stop, StopAll, Deactivate, DeactivateParent, Destroy }

    [Theory]
    [InlineData(Cancel.Stop)]
    [InlineData(Cancel.StopAll)]
    [InlineData(Cancel.Deactivate)]
    [InlineData(Cancel.DeactivateParent)]
    [InlineData(Cancel.Destroy)]
    public void CancelledSequencesNeverResume(Cancel how)
    {
        var (h, host) = Make();
        using var _ = h;
        var parent = new SceneObject("Parent");
        // Puts the host under a parent so that the DeactivateParent case can switch it off from
        // above.
        host.Transform.SetParent(parent.Transform);
        var ticks = new List<int>();
        var handle = host.StartSequence(Ticker(ticks));
        h.Advance(0.25f);
        int before = ticks.Count;
        switch (how)
        {
            case Cancel.Stop: host.StopSequence(handle); break;
            case Cancel.StopAll: host.StopAllSequences(); break;
            case Cancel.Deactivate: host.SceneObject.SetActive(false); break;
            case Cancel.DeactivateParent: parent.SetActive(false); break;
            case Cancel.Destroy: SceneObject.Destroy(host.SceneObject); break;
        }
        h.Advance(1f);
        Assert.Equal(before, ticks.Count);
        Assert.True(handle.IsDone);
        // Besides the ticks standing still, the handle must report its end and the host must no
        // longer count the sequence, whichever way it was stopped.
        Assert.Equal(0, host.RunningSequences);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsSequencesRunning()
    {
        var (h, host) = Make();
        using var _ = h;
        var ticks = new List<int>();
        host.StartSequence(Ticker(ticks));
        // Unlike deactivating the object, which ends its sequences, this turns off only the
        // component.
        host.Enabled = false;
        h.Advance(0.55f);
        // In 0.55 s ticks are due at 0, 0.1 and so on up to 0.5, six in all. Asking for five
        // leaves room for waits that end on a frame boundary.
        Assert.True(ticks.Count >= 5);
    }

    private static IEnumerator<Wait?> Throws()
    {
        // Yielding first moves the exception into a later resume, out of reach of the
        // StartSequence call.
        yield return null;
        throw new InvalidOperationException("sequence broke");
    }

    [Fact]
    public void ExceptionEndsTheSequenceAndIsReportedWithItsOwner()
    {
        var (h, host) = Make(failOnError: false);
        using var _ = h;
        var handle = host.StartSequence(Throws());
        h.Step(2);
        Assert.True(handle.IsDone);
        // The report names the object and component type as "Host/Host", the message, and the
        // iterator method.
        Assert.Contains(h.Errors, e => e.Contains("Host/Host") && e.Contains("sequence broke") && e.Contains(nameof(Throws)));
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedLoudly()
    {
        var (h, host) = Make(failOnError: false);
        using var _ = h;
        host.SceneObject.SetActive(false);
        // The refusal does not throw: the caller gets a handle that is already done, and the
        // reason goes to the errors.
        var handle = host.StartSequence(Ticker([]));
        Assert.True(handle.IsDone);
        Assert.Contains(h.Errors, e => e.Contains("inactive"));
    }
}
