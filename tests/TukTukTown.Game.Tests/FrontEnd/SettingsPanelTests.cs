/*
 * Operates the settings panel in the real menu scene with clicks, Tab and arrow keys and pad
 * buttons, and follows each change to where it takes effect: the preferences, the audio backend,
 * the input bindings, the rendering quality or the save file. OpenSettings and ShowPage bring up
 * the page a test needs, and Binding finds a cell in the flat list of binding buttons. Tests of
 * what lasts give the harness a temporary data directory, which a second harness can open as a
 * restart would; the others keep their save in memory. The quality test needs no panel and calls
 * PlayerSettings directly.
 */
using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Game.Tests.Ads;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.FrontEnd;

public sealed class SettingsPanelTests
{
    private static SettingsPanel OpenSettings(GameHarness h)
    {
        h.Click("MenuCanvas/TitlePanel/SettingsButton");
        h.Step();
        var s = h.Find<SettingsPanel>()!;
        Assert.True(s.SceneObject.ActiveInHierarchy);
        return s;
    }

    /// <summary>
    /// Tabs stand in the order of PageNames, so the position of the name is the tab to click. A
    /// name that is not in the list gives -1 and the lookup throws.
    /// </summary>
    private static void ShowPage(GameHarness h, SettingsPanel s, string name)
    {
        h.Click(s.tabs[SettingsPanelBuilder.PageNames.ToList().IndexOf(name)]);
        h.Step();
    }

    /// <summary>
    /// Buttons lie row by row, one row per action. Columns 0 and 1 are the two keys, 2 and 3 the
    /// two pad controls, so Horn with column 3 is its second pad slot.
    /// </summary>
    private static int Binding(InputAction action, int column) => (int)action * SettingsPanel.Columns + column;

    [Fact]
    public void EveryControlOfEveryPageIsReachedWithTabAndDoneClosesThePanel()
    {
        using var h = MenuFixture.Open();
        var s = OpenSettings(h);
        for (int page = 0; page < s.pages.Length; page++)
        {
            h.Click(s.tabs[page]);
            h.Step();
            // Taken afresh for each page, because the controls that can be reached change with the
            // page shown.
            var shown = h.Ui.Selectables.Where(x => x.IsInteractable && x.Transform.IsChildOf(s.Transform)).ToHashSet();
            var reached = new HashSet<Selectable>();
            // One press more than there are controls, so a full round is made even if the first
            // Tab merely sets the focus.
            for (int i = 0; i <= shown.Count; i++)
            {
                h.Keys.Tap(Key.Tab);
                if (h.Ui.Focused is { } f) reached.Add(f);
            }
            // Comparing paths rather than counts makes a failure print the controls that Tab
            // missed.
            Assert.Empty(shown.Except(reached).Select(x => x.SceneObject.Path));
            Assert.Empty(reached.Except(shown).Select(x => x.SceneObject.Path)); // nothing under the panel
        }
        // Enter on the focused tab opens its page.
        h.Ui.Focus(s.tabs[1]);
        h.Keys.Tap(Key.Enter);
        Assert.Equal(1, s.Page);
        h.Keys.Tap(Key.Escape);
        Assert.False(s.SceneObject.ActiveInHierarchy);
        // The panel must give the menu its exit back when it closes.
        Assert.True(h.Menu().canExit);
    }

    [Fact]
    public void TheVolumesReachTheAudioBackendAndTheSwitchesStillMute()
    {
        using var h = MenuFixture.Open();
        var s = OpenSettings(h);
        // The recording backend holds the volume that really goes out, after the source's volume
        // and the player's slider are multiplied.
        var backend = (RecordingAudioBackend)h.Runtime.Audio.Backend;
        var music = SoundLibrary.MusicMenu.Name;
        Assert.Equal(MusicBase.StartVolume, backend.VolumeOf(music));

        // A click 60 % along the music slider; the sound slider by keys, as a player on the keyboard.
        var track = s.musicVolume.Node.Rect;
        h.Tap(new Vector2(track.X + track.Width * 0.6f, track.Center.Y));
        h.Ui.Focus(s.soundVolume);
        // Two presses take the sound from 100 to 90, so one press is worth 5.
        h.Keys.Tap(Key.Left).Keys.Tap(Key.Left);
        Assert.Equal((60, 90), (h.Prefs.GetInt(PlayerSettings.MusicVolumeKey), h.Prefs.GetInt(PlayerSettings.SoundVolumeKey)));
        // The slider scales the source's own volume: 0.2 at the start times 0.6 gives 0.12.
        Assert.Equal(MusicBase.StartVolume * 0.6f, backend.VolumeOf(music)!.Value, 4);
        Assert.Equal("60%", s.musicVolumeText.Text);
        h.Click(s.vibration);
        // The switch is clicked for its menu click: the newest sound must carry the 90% just set.
        Assert.Equal(SoundBase.MenuClickScale * 0.9f, h.Sounds[^1].Volume, 4);

        h.Click(s.music);
        h.Step();
        Assert.Equal(0f, backend.VolumeOf(music));
        h.Click(s.music);
        h.Step();
        // Muting leaves the slider alone: back on, the music has the louder OnVolume, still times
        // 0.6.
        Assert.Equal(MusicBase.OnVolume * 0.6f, backend.VolumeOf(music)!.Value, 4);
    }

    [Fact]
    public void ABindingTakesTheNextKeyRefusesOneInUseNamingItsActionAndEscapeOrBackspace()
    {
        using var h = MenuFixture.Open();
        var s = OpenSettings(h);
        ShowPage(h, s, "Controls");
        var bindings = h.Runtime.Input.Bindings;

        // The click starts a capture, and the next key goes to the binding instead of the game. H
        // belongs to Horn, so it is refused, and both the binding and its label go back to W.
        h.Click(s.bindings[Binding(InputAction.Throttle, 0)]);
        Assert.Equal("press…", s.bindingTexts[Binding(InputAction.Throttle, 0)].Text);
        h.Keys.Tap(Key.H);
        Assert.Equal("H is already used by Horn", s.message.Text);
        Assert.Equal(SettingsPanel.RefusalColor, s.message.Color);
        Assert.Equal(Key.W, bindings.GetKey(InputAction.Throttle, 0));
        Assert.Equal("W", s.bindingTexts[Binding(InputAction.Throttle, 0)].Text);

        // Escape cancels the capture, not the panel.
        h.Click(s.bindings[Binding(InputAction.Horn, 0)]);
        h.Keys.Tap(Key.Escape);
        Assert.True(s.SceneObject.ActiveInHierarchy);
        Assert.Equal(Key.H, bindings.GetKey(InputAction.Horn, 0));

        // A pad binding takes a pad control; Backspace empties a second slot.
        h.Click(s.bindings[Binding(InputAction.Horn, 3)]);
        h.Keys.Tap(GamepadButton.DPadUp);
        Assert.Equal(PadInput.DPadUp, bindings.GetPad(InputAction.Horn, 1));
        Assert.Equal("Horn: Y / D-pad up", s.message.Text);
        h.Click(s.bindings[Binding(InputAction.Throttle, 1)]);
        h.Keys.Tap(Key.Backspace);
        Assert.Equal(Key.None, bindings.GetKey(InputAction.Throttle, 1));
        // Each accepted change is stored at once, so the saved text matches the live bindings
        // without closing the panel.
        Assert.Equal(bindings.ToText(), h.Prefs.GetString(PlayerSettings.BindingsKey));

        // Waiting with nothing pressed gives up, so a pad alone is never stuck.
        h.Click(s.bindings[Binding(InputAction.Jump, 2)]);
        // Half a second past the limit, so the capture has surely run out. The old RB must then be
        // back on the button.
        h.Advance(SettingsPanel.CaptureSeconds + 0.5f);
        Assert.False(h.Runtime.Input.Capturing);
        Assert.Equal("RB", s.bindingTexts[Binding(InputAction.Jump, 2)].Text);

        h.Click(s.resetBindings);
        Assert.True(bindings.SameAs(new ActionBindings()));
    }

    [Fact]
    public void VolumesQualityAndTheWindowAreKeptAfterARestartAndABadStoredValueTakesItsDefault()
    {
        // Both harnesses use this one directory, and the first is disposed before the second
        // opens, which makes the second a restart on the same save.
        using var dir = new TempDataDirectory();
        var options = new HarnessOptions { Catalog = GameScenes.Catalog(), DataDirectory = dir.Path };
        using (var h = MenuFixture.Open(options: options))
        {
            var s = OpenSettings(h);
            ShowPage(h, s, "Display");
            h.Click(s.qualities[(int)RenderQuality.Low]);
            h.Click(s.windowSizes[2]);
            // The harness has no window to resize, so the panel says so, yet the size is stored
            // for the next start.
            Assert.Contains("No window this run", s.displayNote.Text);
            ShowPage(h, s, "Driving");
            h.Ui.Focus(s.stickDeadzone);
            h.Keys.Tap(Key.Right);
            h.Click(s.pauseOnFocusLoss);
            h.Click("MenuCanvas/SettingsPanel/Card/Apply");
            // Written past the panel and after its last change, so nothing in this run replaces
            // the two bad values before the save.
            h.Prefs.SetString(PlayerSettings.BindingsKey, "Throttle=Q,Q,-,-");
            h.Prefs.SetInt(PlayerSettings.SoundVolumeKey, 250);
            h.Prefs.SetInt(PlayerPrefsHandler.money, 777);
        }
        using (var h = MenuFixture.Open(options: options))
        {
            Assert.Equal(RenderQuality.Low, h.Runtime.Rendering.Quality);
            var d = h.App.Display;
            // Entry 2 of the window sizes is 1600 by 900, and AtStart tells that it came from the
            // stored choice.
            Assert.Equal((1600, 900, true), (d.Width, d.Height, d.AtStart));
            Assert.Equal(0.2f, h.Runtime.Input.StickDeadzone, 4);
            Assert.False(PlayerSettings.PauseOnFocusLoss);
            // 250 is out of range and is replaced by the full volume, not cut or scaled. The bad
            // binding text likewise gives the whole default set, and the log names both.
            Assert.Equal(1f, h.Runtime.Audio.SoundVolume);
            Assert.True(h.Runtime.Input.Bindings.SameAs(new ActionBindings()));
            Assert.Contains(h.Log, l => l.Text.StartsWith("Stored Bindings could not be used", StringComparison.Ordinal));
            Assert.Contains(h.Log, l => l.Text.StartsWith("Stored SoundVolume 250", StringComparison.Ordinal));
            // Nothing else is lost, and the stored text waits for the player's next change.
            Assert.Equal(777, CoinBalance.Read());
            Assert.Equal("Throttle=Q,Q,-,-", h.Prefs.GetString(PlayerSettings.BindingsKey));
        }
    }

    /// <summary>
    /// The override hides the stored quality without replacing it: Medium is stored while Low stays
    /// in force, and shows as soon as the override is cleared.
    /// </summary>
    [Fact]
    public void AQualityChosenOnTheCommandLineOutlastsTheStoredSetting()
    {
        using var h = GameHarness.Create();
        h.Prefs.SetString(PlayerSettings.QualityKey, "High");
        h.Runtime.Rendering.QualityOverride = RenderQuality.Low;
        PlayerSettings.ApplyAll();
        Assert.Equal(RenderQuality.Low, h.Runtime.Rendering.Quality);
        // The player's choice is kept for the runs that choose nothing.
        PlayerSettings.SetQuality(RenderQuality.Medium);
        Assert.Equal(RenderQuality.Low, h.Runtime.Rendering.Quality);
        h.Runtime.Rendering.QualityOverride = null;
        Assert.Equal(RenderQuality.Medium, h.Runtime.Rendering.Quality);
    }

    [Fact]
    public void RestoringThePreviousSaveAsksFirstThenOpensTheTitleWithItsProgress()
    {
        using var dir = new TempDataDirectory();
        using var h = MenuFixture.Open(options: new HarnessOptions { Catalog = GameScenes.Catalog(), DataDirectory = dir.Path });
        // Two saves are needed: the first writes 500 coins and level 4, and the second, with 900
        // and 5, turns the first into the previous save that a restore goes back to.
        Prefs.SetInt(PlayerPrefsHandler.money, 500);
        Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 4);
        Assert.True(Prefs.Save());
        // Goes through MoneyManager so that its own amount in memory is 900 too; after the restore
        // that amount must drop to 500 along with the stored one.
        MoneyManager.Instance!.AddMoney(400);
        Prefs.SetInt(PlayerPrefsHandler.CM_Levels, 5);
        Assert.True(Prefs.Save());
        // Kept for comparison: the restore builds the menu anew, and the wait below is over when a
        // different Main is found.
        var before = h.Menu();

        var s = OpenSettings(h);
        ShowPage(h, s, "Save");
        Assert.Equal(dir.Path, s.dataDirectory.Text);
        h.Click(s.restore);
        // Keep is tried first to show that the question alone changes nothing: the 900 coins are
        // still there.
        h.Click("MenuCanvas/RestoreQuestion/Card/Keep");
        Assert.Equal(900, CoinBalance.Read());
        h.Click(s.restore);
        h.Click("MenuCanvas/RestoreQuestion/Card/Restore");
        h.RunUntil(() => h.Find<Main>() is { } m && m != before, 2, "the title again");
        h.Step();

        var menu = h.Menu();
        Assert.True(menu.mainMenu.ActiveSelf);
        Assert.Equal((500, 4), (CoinBalance.Read(), menu._CMLevels));
        Assert.Equal(500, MoneyManager.Instance!.currentAmount);
        Assert.Equal("500", menu.currency.Text);
        // The save it replaced is the previous one now: a second restore brings it back.
        Assert.Contains("\"Money\": 900", File.ReadAllText(Path.Join(dir.Path, FilePrefsStore.FileName + ".bak")));
    }

    /// <summary>
    /// Without a data directory there is no file to go back to, so confirming the question gives
    /// the reason on the page and leaves the panel open instead of reloading the title.
    /// </summary>
    [Fact]
    public void ARestoreWithoutAPreviousSaveSaysWhyAndChangesNothing()
    {
        using var h = MenuFixture.Open();
        var s = OpenSettings(h);
        ShowPage(h, s, "Save");
        Assert.Contains("in memory only", s.dataDirectory.Text);
        h.Click(s.restore);
        h.Click("MenuCanvas/RestoreQuestion/Card/Restore");
        Assert.StartsWith("Not restored: this run keeps its save in memory only", s.saveMessage.Text);
        Assert.True(s.SceneObject.ActiveInHierarchy);
    }
}
