/*
 * Checks which part of the game gets a key press while ride panels open and close. Ride leaves the
 * level loaded with the motor off, so a leaked Enter would show up as a started motor. The first
 * test goes through pause and resume by key, HUD button and pad, and the second makes sure a
 * result panel keeps the HUD's keys from acting beneath it.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.SceneBuilders;

public sealed class RidePanelsTests
{
    /// <summary>
    /// The motor is left off on purpose for the callers, since both tests check EngineRunning.
    /// </summary>
    private static GameHarness Ride()
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog() });
        h.Prefs.SetInt("CM_Levels", 1);
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: not LevelStartKind.None }, 5, "the level start");
        return h.Step(5);
    }

    /// <summary>
    /// Expects the button as a direct child of the panel's Card; a missing name fails the test at
    /// once.
    /// </summary>
    private static Button ButtonOf(SceneObject panel, string name) =>
        panel.Transform.Find("Card")!.Find(name)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void EscapePausesAndResumesAndEnterAnswersTheFocusedButtonNotTheMotor()
    {
        using var h = Ride();
        var m = Manager.Instance!;
        var pause = m.pausePanel!;
        // The start button is on screen, so Enter could mean either the motor or the focused panel
        // button.
        Assert.True(m.engineStartBtn.ActiveSelf);

        h.Keys.Tap(Key.Escape);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Same(ButtonOf(pause, "ResumeButton"), h.Ui.Focused);

        h.Keys.Tap(Key.Enter);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        // Enter resumed the game, and the same press must not also have started the motor.
        Assert.False(m.tukTukController.EngineRunning);

        // Two presses in a row open and close the pause, which leaves the clock running.
        h.Keys.Tap(Key.Escape).Keys.Tap(Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);

        // The pause button on the HUD does the same.
        h.Click(h.Find("RideHud/PauseButton").GetComponent<Button>());
        Assert.True(pause.ActiveSelf);
        h.Keys.Tap(GamepadButton.B);
        Assert.False(pause.ActiveSelf);

        // With the motor running the horn is on screen; it comes from the scene's sound bank.
        h.Keys.Tap(Key.Enter).Keys.Tap(Key.H);
        Assert.True(m.tukTukController.EngineRunning);
        Assert.Contains(h.Sounds, s => s.Clip == "Horn" && Math.Abs(s.Volume - Manager.HornVolume) < 1e-6f);
    }

    [Fact]
    public void AResultPanelCoversTheHudKeysAndTakesEnterForItsNextButton()
    {
        using var h = Ride();
        var m = Manager.Instance!;
        m.TaskCompleted();
        // The result panel comes up after a delay; the extra 0.05 s puts the check just past it.
        h.Advance(Manager.ResultPanelDelay + 0.05f);
        var panel = m.taskCompletePanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Same(ButtonOf(panel, "NextButton"), h.Ui.Focused);

        h.Keys.Tap(Key.Escape).Keys.Tap(Key.R);
        Assert.False(m.pausePanel!.ActiveSelf);
        // A respawn would have been the effect of R, so the button staying interactable shows the
        // key was held back.
        Assert.True(m.respawnButton.Interactable);

        h.Keys.Tap(Key.Enter);
        Assert.False(panel.ActiveSelf);
        // Next leads on to the loading panel, and the Enter that pressed it must not have reached
        // the motor.
        Assert.True(m.loadingAdPanel!.ActiveSelf);
        Assert.False(m.tukTukController.EngineRunning);
        Assert.Empty(h.Errors);
    }
}
