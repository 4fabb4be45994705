/*
 * Runs a paged settings screen whose public methods pass each change to PlayerSettings or
 * SettingHandler, then redraw the controls concerned from the resulting state. Enabling the panel
 * redraws everything, since values may have changed while it was closed. Rebinding spans several
 * frames: BeginCapture puts the input into capture mode, OnUpdate waits for a press or the
 * timeout, and Finish tries the binding and saves it if accepted. The fields capturing and
 * shownBindings link these steps, and disabling the panel drops a capture that is still waiting.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The settings panel of the title and of the pause panel: pages of audio, controls, driving,
/// display and save settings. Every change is stored and applied at once; closing it writes
/// the store to disk. A binding's button takes the next key or pad control pressed.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Columns of a binding row: two keys, then two pad controls.</summary>
    public const int Columns = 4;

    /// <summary>A binding left waiting this long (real time) gives up, so a pad alone can always get out.</summary>
    public const float CaptureSeconds = 6f;

    public static readonly Color MessageColor = new(0.86f, 0.89f, 0.95f);
    public static readonly Color RefusalColor = Color.FromRgb(0xFF8A7A);

    /// <summary>The tint of the binding button that waits for a press.</summary>
    public static readonly Color WaitingTint = Color.FromRgb(0xFFB547);

    public SceneObject[] pages = [];
    public Button[] tabs = [];
    /// <summary>
    /// May be shorter than pages: ShowPage skips the tabs that have no face.
    /// </summary>
    public Image[] tabFaces = [];
    public Sprite tabOn = null!;
    public Sprite tabOff = null!;

    public Button music = null!;
    public Button sound = null!;
    public Button vibration = null!;
    public Sprite sprOn = null!;
    public Sprite sprOff = null!;
    public Slider musicVolume = null!;
    public Slider soundVolume = null!;
    public Label musicVolumeText = null!;
    public Label soundVolumeText = null!;

    /// <summary>One per action and column (action * Columns + column), with their captions.</summary>
    public Button[] bindings = [];
    /// <summary>
    /// Read at the same index as bindings, so it needs an entry for each of those buttons.
    /// </summary>
    public Label[] bindingTexts = [];
    public Label message = null!;
    public Button resetBindings = null!;

    public Slider steerSensitivity = null!;
    public Slider stickDeadzone = null!;
    public Label steerSensitivityText = null!;
    public Label stickDeadzoneText = null!;
    public Button pauseOnFocusLoss = null!;

    /// <summary>
    /// Button i stands for PlayerSettings.WindowSizes[i], so there must not be more buttons than
    /// sizes in that list.
    /// </summary>
    public Button[] windowSizes = [];
    public Button fullscreen = null!;
    public Button vsync = null!;
    /// <summary>
    /// Button i stands for the RenderQuality whose numeric value is i, so the order must follow the
    /// enum.
    /// </summary>
    public Button[] qualities = [];
    public Label displayNote = null!;

    /// <summary>Absent where the save cannot be restored from (a ride): the page says where it can.</summary>
    public Button? restore;
    public SceneObject? restoreQuestion;
    public Label saveMessage = null!;
    public Label dataDirectory = null!;

    /// <summary>What follows a restore: the title reloads with the restored progress.</summary>
    public Action? restored;

    /// <summary>
    /// Kept while the panel is closed, so it opens again on the page last shown.
    /// </summary>
    private int page;
    private int capturing = -1;
    private float captureStarted;
    /// <summary>
    /// The bindings version the captions were last drawn from. Setting it to -1 makes the next
    /// check in OnUpdate redraw them even though no binding changed.
    /// </summary>
    private int shownBindings = -1;

    public int Page => page;

    /// <summary>The binding button waiting for a press, or -1.</summary>
    public int CapturingIndex => capturing;

    protected override void OnCreate()
    {
        // The binding count must match exactly, because an index is split into action and column
        // by arithmetic alone: 10 actions would need 40 buttons.
        if (pages.Length == 0 || tabs.Length != pages.Length || bindings.Length != ActionBindings.Actions.Count * Columns || message is null)
            throw new InvalidOperationException($"{SceneObject.Path}: SettingsPanel needs its pages, tabs, {ActionBindings.Actions.Count * Columns} binding buttons and the message wired");
    }

    protected override void OnEnable()
    {
        message.Text = "";
        ShowPage(page);
        ShowAll();
    }

    protected override void OnDisable()
    {
        // The capture lives in the shared input state, so it has to be released here or it would
        // go on waiting with no panel to take the press.
        CancelCapture();
        restoreQuestion?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var input = Input.State;
        if (capturing >= 0)
        {
            // The press is taken before the time is checked, so one that arrives in the frame the
            // wait runs out still counts.
            if (input.TakeCapture() is { } press) Finish(press);
            else if (!input.Capturing || Clock.RealtimeSinceStartup - captureStarted > CaptureSeconds)
            {
                // This also resets shownBindings, so the check below puts the button's caption and
                // tint back in the same frame.
                CancelCapture();
                Say("Nothing pressed: the binding is unchanged", refused: false);
            }
        }
        // Comparing versions also picks up bindings changed outside this panel while it is open.
        if (input.Bindings.Version != shownBindings) ShowBindings();
    }

    public void Open() => SceneObject.SetActive(true);

    /// <summary>Writes the settings to disk and closes the panel.</summary>
    public void Close()
    {
        // A failed write only shows a toast; the panel closes either way, and the settings already
        // applied stay in effect.
        if (!Prefs.Save()) Toast.Show(MenuTexts.SettingsNotSaved);
        SceneObject.SetActive(false);
    }

    public void ShowPage(int index)
    {
        // An index out of range goes to the nearest page: with 5 pages, -1 opens page 0 and 9
        // opens page 4.
        page = Math.Clamp(index, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            if (i < tabFaces.Length) tabFaces[i].Sprite = i == page ? tabOn : tabOff;
        }
    }

    // ---- audio ----

    public void SwitchMusic()
    {
        // This flips the flag and raises MusicChanged; MusicBase, listening to that event, sets
        // the volume and stores the text.
        SettingHandler.Instance.ChangeMusicSetting();
        ShowSwitches();
        Log.Info("Change music");
    }

    public void SwitchSound()
    {
        SettingHandler.Instance.ChangeSoundSetting();
        ShowSwitches();
    }

    public void SwitchVibration()
    {
        SettingHandler.Instance.ChangeVibrationSetting();
        bool on = SettingHandler.Instance.isOnVibration;
        // The handler only flips the flag and raises the event, so the text is stored here.
        Prefs.SetString(PlayerPrefsHandler.vibration, on ? SettingHandler.On : SettingHandler.Off);
        ShowSwitches();
    }

    public void SetMusicVolume(float percent)
    {
        // The setter clamps before storing, and the label reads the stored value back, so it shows
        // what was really kept. A half rounds to the even number: 62.5 becomes 62.
        PlayerSettings.SetMusicVolume((int)MathF.Round(percent));
        musicVolumeText.Text = Percent(PlayerSettings.MusicVolume);
    }

    public void SetSoundVolume(float percent)
    {
        PlayerSettings.SetSoundVolume((int)MathF.Round(percent));
        soundVolumeText.Text = Percent(PlayerSettings.SoundVolume);
    }

    // ---- controls ----

    /// <summary>The binding button at index waits for the next key (columns 0, 1) or pad control (2, 3).</summary>
    public void BeginCapture(int index)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both -1
        // and anything past the end.
        if ((uint)index >= (uint)bindings.Length) return;
        // Only one button may wait at a time. Dropping the earlier capture also forces a redraw,
        // which restores that button's caption and tint.
        CancelCapture();
        capturing = index;
        captureStarted = Clock.RealtimeSinceStartup;
        // With 4 columns, index 6 is action 1, column 2: its first pad control.
        var (action, column) = (ActionOf(index), index % Columns);
        bool pad = column >= 2;
        Input.State.BeginCapture(pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse);
        bindingTexts[index].Text = "press…";
        if (bindings[index].GetComponent<Image>() is { } face) face.Color = WaitingTint;
        Say($"Press a {(pad ? "pad button" : "key")} for {ActionBindings.Name(action)}   ·   Backspace clears   ·   Esc cancels", refused: false);
    }

    public void ResetBindings()
    {
        // Dropped first, so a press still awaited cannot change a binding just after the reset.
        CancelCapture();
        Input.State.Bindings.ResetToDefaults();
        PlayerSettings.SaveBindings();
        Say("Every key and pad button is back to its default", refused: false);
    }

    // ---- driving ----

    public void SetSteerSensitivity(float percent)
    {
        PlayerSettings.SetSteerSensitivity((int)MathF.Round(percent));
        steerSensitivityText.Text = Percent(PlayerSettings.SteerSensitivity);
    }

    public void SetStickDeadzone(float percent)
    {
        // The stored range is 0 to 50, so 60 is kept, and shown, as 50%.
        PlayerSettings.SetStickDeadzone((int)MathF.Round(percent));
        stickDeadzoneText.Text = Percent(PlayerSettings.StickDeadzone);
    }

    public void SwitchPauseOnFocusLoss()
    {
        PlayerSettings.SetPauseOnFocusLoss(!PlayerSettings.PauseOnFocusLoss);
        ShowSwitches();
    }

    // ---- display ----

    public void SetWindowSize(int index)
    {
        var d = Runtime.Current.App.Display;
        // Choosing a size always leaves fullscreen, while vsync stays as the display has it.
        var (w, h) = PlayerSettings.WindowSizes[Math.Clamp(index, 0, PlayerSettings.WindowSizes.Count - 1)];
        PlayerSettings.SetWindow(w, h, false, d.Vsync);
        ShowDisplay();
    }

    public void SwitchFullscreen()
    {
        var d = Runtime.Current.App.Display;
        // SetWindow takes the whole display state, so the values that do not change are passed
        // back as they are.
        PlayerSettings.SetWindow(d.Width, d.Height, !d.Fullscreen, d.Vsync);
        ShowDisplay();
    }

    public void SwitchVsync()
    {
        var d = Runtime.Current.App.Display;
        PlayerSettings.SetWindow(d.Width, d.Height, d.Fullscreen, !d.Vsync);
        ShowDisplay();
    }

    public void SetQuality(int index)
    {
        // The index is cast straight to the enum, so it is first held within 0 to 2.
        PlayerSettings.SetQuality((RenderQuality)Math.Clamp(index, 0, 2));
        ShowDisplay();
    }

    // ---- save ----

    public void AskRestore()
    {
        if (restore is null || restoreQuestion is null) return;
        restoreQuestion.SetActive(true);
    }

    public void CancelRestore() => restoreQuestion?.SetActive(false);

    /// <summary>The previous save replaces this one; the settings and the title are read from it again.</summary>
    public void ConfirmRestore()
    {
        restoreQuestion?.SetActive(false);
        // Null means success; otherwise the text says why. On failure the panel stays open and no
        // setting is read again.
        if (StateSave.RestorePreviousSave() is { } problem)
        {
            saveMessage.Text = $"Not restored: {problem}.";
            saveMessage.Color = RefusalColor;
            return;
        }
        // The store now holds other values, so both the switches and the engine's settings must be
        // read again or they would keep those from before the restore.
        SettingHandler.Instance.ReadStored();
        PlayerSettings.ApplyAll();
        Toast.Show("The previous save is back");
        SceneObject.SetActive(false);
        // Called last, once the settings are applied and the panel is closed, because the callback
        // may replace the scene.
        restored?.Invoke();
    }

    // ---- showing ----

    private void Finish(CaptureResult press)
    {
        int index = capturing;
        // Cleared before any redraw, since ShowBindings skips the button that is still capturing
        // and would leave its prompt standing.
        capturing = -1;
        if (press.Cancelled)
        {
            Say("Cancelled: the binding is unchanged", refused: false);
            // Cancelling changes no binding, so the version alone would not trigger the redraw
            // that removes the prompt.
            shownBindings = -1;
            return;
        }
        var bindingsNow = Input.State.Bindings;
        var (action, column) = (ActionOf(index), index % Columns);
        // Columns 2 and 3 are pad slots 0 and 1. A cleared press stores None, and the result is
        // null when the binding was accepted.
        string? refusal = column < 2
            ? bindingsNow.TrySetKey(action, column, press.Cleared ? Key.None : press.Key)
            : bindingsNow.TrySetPad(action, column - 2, press.Cleared ? PadInput.None : press.Pad);
        // Set before the refusal check, because a refused button also has to get its old caption
        // back.
        shownBindings = -1;
        if (refusal is not null)
        {
            Say(refusal, refused: true);
            return;
        }
        PlayerSettings.SaveBindings();
        var device = column < 2 ? InputDevice.KeyboardMouse : InputDevice.Gamepad;
        Say($"{ActionBindings.Name(action)}: {bindingsNow.Describe(action, device)}", refused: false);
    }

    private void CancelCapture()
    {
        // Does nothing when no button waits, so callers need not check first.
        if (capturing < 0) return;
        capturing = -1;
        Input.State.CancelCapture();
        shownBindings = -1;
    }

    private void Say(string text, bool refused)
    {
        message.Text = text;
        message.Color = refused ? RefusalColor : MessageColor;
    }

    private void ShowAll()
    {
        ShowSwitches();
        // Sliders are set without notifying, so that merely showing a value does not count as the
        // player changing it.
        musicVolume.SetValueWithoutNotify(PlayerSettings.MusicVolume);
        soundVolume.SetValueWithoutNotify(PlayerSettings.SoundVolume);
        musicVolumeText.Text = Percent(PlayerSettings.MusicVolume);
        soundVolumeText.Text = Percent(PlayerSettings.SoundVolume);
        steerSensitivity.SetValueWithoutNotify(PlayerSettings.SteerSensitivity);
        stickDeadzone.SetValueWithoutNotify(PlayerSettings.StickDeadzone);
        steerSensitivityText.Text = Percent(PlayerSettings.SteerSensitivity);
        stickDeadzoneText.Text = Percent(PlayerSettings.StickDeadzone);
        ShowDisplay();
        ShowBindings();
        var dir = Runtime.Current.Options.DataDirectory;
        dataDirectory.Text = dir is null ? "This run keeps its save in memory only." : dir;
        saveMessage.Text = restore is null
            ? "A previous save can be restored from the title's settings."
            : "Each save keeps the one before it. Restoring it brings back the coins, levels and settings of that save.";
        saveMessage.Color = MessageColor;
    }

    private void ShowSwitches()
    {
        var holder = SettingHandler.Instance;
        SetSwitch(music, holder.isOnMusic);
        SetSwitch(sound, holder.isOnSound);
        SetSwitch(vibration, holder.isOnVibration);
        SetSwitch(pauseOnFocusLoss, PlayerSettings.PauseOnFocusLoss);
    }

    private void ShowDisplay()
    {
        var d = Runtime.Current.App.Display;
        for (int i = 0; i < windowSizes.Length; i++)
        {
            var (w, h) = PlayerSettings.WindowSizes[i];
            // No size is highlighted in fullscreen, or when the window matches none of the offered
            // sizes.
            Highlight(windowSizes[i], !d.Fullscreen && d.Width == w && d.Height == h);
        }
        SetSwitch(fullscreen, d.Fullscreen);
        SetSwitch(vsync, d.Vsync);
        var quality = Runtime.Current.Rendering.Quality;
        for (int i = 0; i < qualities.Length; i++) Highlight(qualities[i], (int)quality == i);
        // Applied chooses the note: the actual window size, or word that the choices wait for a
        // later launch.
        displayNote.Text = d.Applied
            ? $"Window {d.Width} x {d.Height}{(d.Fullscreen ? ", fullscreen" : "")}. F11 also switches fullscreen."
            : "No window this run: the choices are kept for the next launch in a window.";
    }

    private void ShowBindings()
    {
        var b = Input.State.Bindings;
        shownBindings = b.Version;
        for (int i = 0; i < bindings.Length; i++)
        {
            // The waiting button keeps its prompt and tint even if other captions are redrawn
            // meanwhile.
            if (i == capturing) continue;
            if (bindings[i].GetComponent<Image>() is { } face) face.Color = Color.White;
            var (action, column) = (ActionOf(i), i % Columns);
            bindingTexts[i].Text = column < 2 ? ActionBindings.KeyName(b.GetKey(action, column)) : ActionBindings.PadName(b.GetPad(action, column - 2));
            // An empty name would leave the button blank, so a dash stands in for it.
            if (bindingTexts[i].Text.Length == 0) bindingTexts[i].Text = "—";
        }
    }

    private void SetSwitch(Button button, bool on)
    {
        if (button.GetComponent<Image>() is { } image) image.Sprite = on ? sprOn : sprOff;
    }

    private void Highlight(Button button, bool chosen)
    {
        if (button.GetComponent<Image>() is { } image) image.Sprite = chosen ? tabOn : tabOff;
    }

    /// <summary>
    /// Integer division undoes the row layout: index 13 gives action 3, and 13 % 4 gives column 1,
    /// its second key.
    /// </summary>
    private static InputAction ActionOf(int index) => ActionBindings.Actions[index / Columns];

    private static string Percent(int value) => $"{value}%";
}
