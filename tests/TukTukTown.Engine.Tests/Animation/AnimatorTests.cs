/*
 * Checks the Animator and its AnimatorController by running small state machines inside a
 * GameHarness, a frame or some seconds at a time. Passenger builds a fresh controller, and Make
 * loads it in a scene and hands back the harness, which the caller disposes, with the animator.
 * The tests then set parameters, step, and read the current state, the normalized time or the
 * events that fired. A parameter moves the state machine during a later frame, so a step must come
 * between setting it and checking the state. Mistakes in a controller need no stepping, since they
 * throw while it is built or assigned.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Testing;

namespace TukTukTown.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // A passenger-like figure: walks by speed, sits on a bool, gets out on a trigger.
    private static AnimatorController Passenger()
    {
        var c = new AnimatorController("Passenger").AddFloat("Speed").AddBool("Sit").AddTrigger("GetOut");
        var b = c.BaseLayer;
        b.AddState("Idle", new AnimationClip("Idle", 2f, loop: true));
        b.AddState("Walk", new AnimationClip("Walk", 1f, loop: true).AddEvent("Step", 0.25f));
        b.AddState("Sit", new AnimationClip("Sit", 1f, loop: true));
        b.AddState("GetOut", new AnimationClip("GetOut", 1f).AddEvent("GetOutDone"));
        b.AddTransition("Idle", "Walk").Greater("Speed", 0.1f);
        b.AddTransition("Walk", "Idle").Less("Speed", 0.1f);
        b.AddAnyStateTransition("Sit").If("Sit");
        // Sit has no other way out, so a seated figure stays seated after the bool is cleared,
        // until the trigger comes.
        b.AddTransition("Sit", "GetOut").If("GetOut");
        b.AddTransition("GetOut", "Idle").AtExitTime();
        // The second layer has index 1 beside the base layer's 0, which gives the layer test a
        // weight to change.
        c.AddLayer("Seated").AddState("Seated", new AnimationClip("Seated", 1f, loop: true));
        return c;
    }

    private static (GameHarness h, Animator a) Make(bool failOnError = true)
    {
        // Filled in by the scene callback, so it stays null until LoadScene has run; the tuple
        // must be built after that call.
        Animator a = null!;
        var catalog = new SceneCatalog().Register("S", _ =>
        {
            a = new SceneObject("Rider").AddComponent<Animator>();
            a.Controller = Passenger();
        });
        var h = GameHarness.Create(new HarnessOptions { Catalog = catalog, FailOnError = failOnError });
        h.LoadScene("S");
        return (h, a);
    }

    [Fact]
    public void TriggerLeadsToAStateWhoseEndRaisesItsEventOnceOnScaledTime()
    {
        var (h, a) = Make();
        using var _ = h;
        var fired = new List<float>();
        a.OnEvent("GetOutDone", () => fired.Add(h.Time));
        a.SetBool("Sit", true);
        h.Step();
        Assert.Equal("Sit", a.CurrentState);
        // Cleared before the trigger is set, because the any-state transition would otherwise
        // still hold and could pull the figure back to Sit.
        a.SetBool("Sit", false);
        a.SetTrigger("GetOut");
        h.Runtime.ClockState.TimeScale = 0f;
        // A frame of zero scaled length still evaluates transitions, so GetOut is entered, but its
        // clip does not move during the three seconds that follow.
        h.Step();
        Assert.Equal("GetOut", a.CurrentState);
        Assert.False(a.IsTriggerSet("GetOut"));   // used up by the transition
        h.Advance(3f);
        Assert.Equal(0f, a.NormalizedTime);
        Assert.Empty(fired);
        h.Runtime.ClockState.TimeScale = 1f;
        float entered = h.Time;
        h.Advance(0.5f);
        Assert.Equal(0.5f, a.NormalizedTime, 0.02f);
        h.Advance(3f);
        float at = Assert.Single(fired);
        // The event was added without a time and so fires at the clip's end, one second after time
        // began to run again. The tolerance is one frame of 1/60 s and a little for rounding.
        Assert.Equal(1f, at - entered, 1.01f / 60f);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Theory]
    [InlineData("Speed 1", "Walk")]
    [InlineData("Speed 1, Speed 0", "Idle")]
    [InlineData("Speed 0.05", "Idle")]
    [InlineData("GetOut", "Idle")]               // no way from Idle on the trigger
    [InlineData("GetOut, Sit", "GetOut")]        // the trigger waits until a state uses it
    [InlineData("Speed 1, Sit", "Sit")]          // from any state
    public void ParametersDriveTransitions(string steps, string expected)
    {
        var (h, a) = Make();
        using var _ = h;
        foreach (var step in steps.Split(", "))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "Speed": a.SetFloat("Speed", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "Sit": a.SetBool("Sit", true); break;
                default: a.SetTrigger(parts[0]); break;
            }
            // Two frames follow each parameter, and Sit is true for the first of them only. In
            // "GetOut, Sit" the trigger stays set through Idle, the first Sit frame enters Sit,
            // and the second uses the waiting trigger to reach GetOut, whose one-second clip is
            // still running at the check.
            h.Step();
            if (parts[0] == "Sit") a.SetBool("Sit", false);
            h.Step();
        }
        Assert.Equal(expected, a.CurrentState);
    }

    [Fact]
    public void LoopingClipRaisesItsEventEveryCycleAndADisabledAnimatorHolds()
    {
        var (h, a) = Make();
        using var _ = h;
        int steps = 0;
        a.OnEvent("Step", () => steps++);
        a.SetFloat("Speed", 1f);
        // Enters Walk first, so that the 2.5 seconds below are spent in its clip.
        h.Step();
        h.Advance(2.5f);   // events at 0.25, 1.25 and 2.25 s
        Assert.Equal(3, steps);
        float t = a.NormalizedTime;
        a.Enabled = false;
        h.Advance(2f);
        // The time is compared without tolerance: a disabled animator must not move by even one
        // frame.
        Assert.Equal((3, t), (steps, a.NormalizedTime));
    }

    [Fact]
    public void LayerWeightsAreKeptClampedAndBadUseIsReported()
    {
        // The harness must not fail on errors here, because the reported errors are what the test
        // reads at its end.
        var (h, a) = Make(failOnError: false);
        using var _ = h;
        Assert.Equal((1f, 0f), (a.GetLayerWeight(0), a.GetLayerWeight(1)));
        a.SetLayerWeight(1, 1f);
        Assert.Equal(1f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, 1.5f);
        Assert.Equal(1f, a.GetLayerWeight(1));
        a.SetLayerWeight(1, -2f);
        Assert.Equal(0f, a.GetLayerWeight(1));
        a.SetLayerWeight(2, 1f);
        a.SetBool("Sitting", true);
        a.SetFloat("Sit", 1f);
        // Assert.Collection wants exactly these three errors in this order, which also shows that
        // the weights 1.5 and -2 were clamped without a report.
        Assert.Collection(h.Errors,
            e => Assert.Contains("layer 2", e),
            e => Assert.Contains("no parameter \"Sitting\"", e),
            e => Assert.Contains("\"Sit\" is a Bool", e));
    }

    /// <summary>
    /// The first string picks an arm of the switch in the test below and must match it letter for
    /// letter; an unknown one lands in the last arm, "changed while in use".
    /// </summary>
    public static TheoryData<string, string> BuildMistakes => new()
    {
        { "unknown state", "no state \"Run\"" },
        { "undeclared parameter", "no parameter \"Jump\"" },
        { "wrong parameter type", "Greater does not apply to Bool" },
        { "transition that always fires", "neither a condition nor an exit time" },
        { "changed while in use", "in use by an animator" },
    };

    [Theory]
    [MemberData(nameof(BuildMistakes))]
    public void ControllerMistakesAreRefusedWithAClearMessage(string mistake, string message)
    {
        using var h = GameHarness.Create();
        var c = new AnimatorController("Door").AddBool("Open");
        c.BaseLayer.AddState("Shut", new AnimationClip("Shut", 1f));
        c.BaseLayer.AddState("Opened", new AnimationClip("Opened", 1f));
        Action act = mistake switch
        {
            "unknown state" => () => c.BaseLayer.AddTransition("Shut", "Run"),
            "undeclared parameter" => () => c.BaseLayer.AddTransition("Shut", "Opened").If("Jump"),
            "wrong parameter type" => () => c.BaseLayer.AddTransition("Shut", "Opened").Greater("Open", 1f),
            "transition that always fires" => () =>
            {
                // This call alone cannot be refused, since a condition or exit time may still be
                // chained to it, as Passenger does. The check comes when the controller is given
                // to an animator.
                c.BaseLayer.AddTransition("Shut", "Opened");
                new SceneObject("Door").AddComponent<Animator>().Controller = c;
            },
            _ => () =>
            {
                new SceneObject("Door").AddComponent<Animator>().Controller = c;
                c.AddBool("Locked");
            },
        };
        var ex = Assert.ThrowsAny<Exception>(act);
        Assert.Contains(message, ex.Message);
    }
}
