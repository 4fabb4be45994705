/*
 * Checks that settings changed during a ride take effect at once and, for key bindings, survive a
 * restart. The first test moves the throttle through the pause menu's settings, measures the speed
 * each key gives, and then opens a second harness on the same data directory. The other switches
 * pausing on focus loss on and off.
 */
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Tests.Ads;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Scenes;

public sealed class RideSettingsTests
{
    /// <summary>
    /// A shared data directory lets one harness read what an earlier one saved; without it the
    /// harness gets null.
    /// </summary>
    private static GameHarness Ride(string? dataDirectory = null)
    {
        var h = GameHarness.Create(new HarnessOptions { Catalog = GameScenes.Catalog(), DataDirectory = dataDirectory });
        h.LoadScene(new RideLaunch("career", 2, 0, "Evening").Apply());
        h.RunUntil(() => Manager.Instance is { StartKind: LevelStartKind.Direct }, 5, "the level start");
        Manager.Instance!.StartEngine();
        h.Step();
        return h;
    }

    /// <summary>
    /// Reads the speed after 1.5 s while the key is still down, then brakes with Space for 2 s so
    /// that the next measurement isn't spoiled by leftover speed.
    /// </summary>
    private static float SpeedWhileHeld(GameHarness h, Key key)
    {
        h.Keys.Press(key);
        h.Advance(1.5f);
        float speed = Manager.Instance!.tukTukController.Speed;
        h.Keys.Release(key);
        h.Keys.Press(Key.Space);
        h.Advance(2f);
        h.Keys.Release(Key.Space);
        return speed;
    }

    [Fact]
    public void ThrottleMovedToAnotherKeyInThePauseSettingsDrivesTheRideAndAfterARestart()
    {
        using var dir = new TempDataDirectory();
        // The first harness is disposed at the end of this block, before the second opens the same
        // directory.
        using (var h = Ride(dir.Path))
        {
            var hint = h.Find<KeyHint>()!.hint;
            Assert.StartsWith("W / S  drive", hint.Text);
            Assert.Contains("J  jump", hint.Text);

            h.Keys.Tap(Key.Escape);
            h.Click(h.Find("RidePanels/Pause/Card/SettingsButton").GetComponent<Engine.UI.Button>());
            var s = h.Find<SettingsPanel>()!;
            Assert.True(s.IsActiveAndEnabled);
            Assert.Null(s.restore); // restoring is for the title
            h.Click(s.tabs[1]);
            h.Step();
            // The binding buttons lie in one array, row by row: action times Columns gives the
            // first key of an action, and one more gives its second.
            h.Click(s.bindings[(int)InputAction.Throttle * SettingsPanel.Columns]);
            h.Keys.Tap(Key.I);
            h.Click(s.bindings[(int)InputAction.Throttle * SettingsPanel.Columns + 1]);
            h.Keys.Tap(Key.Backspace);
            h.Click(h.Find("RidePanels/SettingsPanel/Card/Apply").GetComponent<Engine.UI.Button>());
            Assert.True(Manager.Instance!.pausePanel!.ActiveSelf); // DONE goes back to the pause
            h.Click(h.Find("RidePanels/Pause/Card/ResumeButton").GetComponent<Engine.UI.Button>());
            h.Step();

            Assert.StartsWith("I / S  drive", hint.Text);
            // The old key must no longer move the vehicle; half a unit either way allows for
            // settling.
            Assert.InRange(SpeedWhileHeld(h, Key.W), -0.5f, 0.5f);
            Assert.True(SpeedWhileHeld(h, Key.I) > 5, "the new key drives");

            // A pad press turns the prompts to the pad's buttons.
            h.Keys.Tap(GamepadButton.A);
            h.Step();
            Assert.StartsWith("RT / LT  drive", hint.Text);
            Assert.Equal("JUMP RB", h.Find("RideHud/RotateButton/Caption/Text").GetComponent<Engine.UI.Label>()!.Text);
        }
        using (var h = Ride(dir.Path))
        {
            // Checks the loaded binding itself, so a failure here points to saving and not to
            // driving.
            Assert.Equal(Key.I, h.Runtime.Input.Bindings.GetKey(InputAction.Throttle, 0));
            Assert.True(SpeedWhileHeld(h, Key.I) > 5, "the new key drives after a restart");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheWindowsFocusPausesTheRideUnlessSwitchedOff(bool pauses)
    {
        using var h = Ride();
        // Set before the focus is lost, because the setting decides what that event does.
        PlayerSettings.SetPauseOnFocusLoss(pauses);
        h.App.SetFocus(false);
        h.Step();
        Assert.Equal(pauses, Manager.Instance!.pausePanel!.ActiveSelf);
        h.App.SetFocus(true);
    }
}
