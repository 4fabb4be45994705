/*
 * Builds the settings dialog's widgets and wires them to a SettingsPanel, which gets the controls
 * through its fields and has the methods their events call. Build stores the switch and tab
 * sprites first, because Tabs, SwitchButton and Choice paint with them, then makes the tab strip
 * and five page nodes and has one method fill each page. No setting is read for a control's state
 * here: value labels start empty and switches and choices start with a fixed look, so the panel
 * has to refresh them. Position in an array is meaningful throughout: a tab, binding, window size
 * or quality button passes its own index back when clicked.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Art;
using TukTukTown.Game.FrontEnd;
using static TukTukTown.Game.SceneBuilders.MainMenuScene;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The settings panel in the menu's look, for the title and the ride's pause panel alike: tabs
/// over five pages and DONE under them. It fits a 4:3 window as well as a wide one.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 CardSize = new(880, 680);
    /// <summary>
    /// The order is the page index: Build fills pages 0 to 4 by position and tab i opens page i.
    /// Moving a name means moving its page call in Build too. The names also serve as node names
    /// and, in capitals, as tab captions.
    /// </summary>
    public static readonly IReadOnlyList<string> PageNames = ["Audio", "Controls", "Driving", "Display", "Save"];

    /// <summary>
    /// Measured from the card's top. The page's height of 456 ends it at 596, exactly where DONE
    /// begins: 680 less its margin of 24 and its height of 60.
    /// </summary>
    private const float PageTop = 140;
    private const float PageWidth = 820;
    /// <summary>
    /// The rows of the Controls page start at 28, so 12 of them end at 28 + 12 * 35 = 448, inside
    /// the page's 456. A thirteenth would run into the message and RESET KEYS below.
    /// </summary>
    private const float RowHeight = 35;
    private const float ActionWidth = 250;
    /// <summary>
    /// Two keyboard and two gamepad columns take 250 + 4 * 142 = 818 of the page's 820. A button is
    /// 8 narrower than its step, which leaves the gap.
    /// </summary>
    private const float BindingStep = 142;

    private static readonly Color Row = new(1, 1, 1, 0.06f);

    /// <summary>The panel under root; close is what DONE and the back key do; withRestore offers the restore (the title only).</summary>
    public static SettingsPanel Build(RectNode root, Action<SettingsPanel> close, bool withRestore, Action? restored = null)
    {
        var (o, card) = Dialog(root, "SettingsPanel", "Settings", CardSize);
        var s = o.AddComponent<SettingsPanel>();
        // A busy page reads better on a card that hides what is behind it.
        card.SceneObject.GetComponent<Image>()!.Sprite = Sprite.RoundedRect(26, new Color(0.07f, 0.08f, 0.12f, 1f), strokeWidth: 1.5f, stroke: GlassEdge);
        s.sprOn = Switch(true);
        s.sprOff = Switch(false);
        s.tabOn = Sprite.RoundedRect(16, OrangeTop, OrangeBottom, 2, OrangeEdge);
        s.tabOff = Sprite.RoundedRect(16, new Color(1, 1, 1, 0.10f), strokeWidth: 2, stroke: new Color(1, 1, 1, 0.30f));
        Tabs(card, s);
        // The five pages fill the same rectangle on top of one another, and which of them is seen
        // is up to the SettingsPanel.
        var pages = Node(card, "Pages", new Vector2(0.5f, 0), new Vector2(0, PageTop), new Vector2(PageWidth, 456));
        s.pages = [.. PageNames.Select(n => Node(pages, n, Vector2.Zero, Vector2.Zero, new Vector2(PageWidth, 456)).SceneObject)];
        AudioPage(RectNode.Of(s.pages[0]), s);
        ControlsPage(RectNode.Of(s.pages[1]), s);
        DrivingPage(RectNode.Of(s.pages[2]), s);
        DisplayPage(RectNode.Of(s.pages[3]), s);
        SavePage(root, RectNode.Of(s.pages[4]), s, withRestore);
        // Null where the caller has nothing to do after a restore.
        s.restored = restored;

        var done = PrimaryButton(card, "Apply", "DONE", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(220, 60));
        // The handler is given the panel itself, so a caller can write close without holding the
        // result of Build. It runs directly, not through Clicked.
        done.OnClick.AddListener(() => close(s));
        // Focus starts on the first tab, and naming DONE as the back button makes the back key do
        // the same as pressing it.
        var panel = o.GetComponent<Panel>()!;
        (panel.first, panel.backButton) = (s.tabs[0], done);
        return s;
    }

    private static void Tabs(RectNode card, SettingsPanel s)
    {
        const float width = 156, gap = 10;
        // Centres the strip: five tabs of 156 and four gaps of 10 take 820, leaving 30 on each
        // side of the 880 card. A sixth tab would need 986 and no longer fit.
        float x0 = (CardSize.X - (PageNames.Count * width + (PageNames.Count - 1) * gap)) / 2;
        s.tabs = new Button[PageNames.Count];
        s.tabFaces = new Image[PageNames.Count];
        for (int i = 0; i < PageNames.Count; i++)
        {
            // A fresh copy for each turn of the loop. The lambda captures the variable and not its
            // value, so with i itself each tab would ask for page 5, the value i holds when the
            // loop ends.
            int page = i;
            var node = Node(card, PageNames[i] + "Tab", Vector2.Zero, new Vector2(x0 + i * (width + gap), 84), new Vector2(width, 44));
            // Each tab starts in the off look, the first one too; tabFaces lets the panel repaint
            // the chosen one with tabOn.
            s.tabFaces[i] = Paint(node, s.tabOff, blocks: true);
            s.tabs[i] = node.SceneObject.AddComponent<Button>();
            Text(node, "Caption", PageNames[i].ToUpperInvariant(), 19, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 44), bold: true);
            s.tabs[i].OnClick.AddListener(() => Clicked(() => s.ShowPage(page)));
        }
    }

    private static void AudioPage(RectNode page, SettingsPanel s)
    {
        (s.music, s.musicVolume, s.musicVolumeText) = VolumeRow(page, s, "Music", Icons.Music, "Music", 0);
        (s.sound, s.soundVolume, s.soundVolumeText) = VolumeRow(page, s, "Sound", Icons.SoundOn, "Sound effects", 1);
        var vibration = Line(page, "VibrationRow", 2, Icons.Vibration, "Vibration");
        s.vibration = SwitchButton(vibration, s);
        // Switches go through Clicked for its sound, while the sliders below call their setters
        // directly, as one drag can report many values in a row.
        s.music.OnClick.AddListener(() => Clicked(s.SwitchMusic));
        s.sound.OnClick.AddListener(() => Clicked(s.SwitchSound));
        s.vibration.OnClick.AddListener(() => Clicked(s.SwitchVibration));
        s.musicVolume.OnValueChanged.AddListener(s.SetMusicVolume);
        s.soundVolume.OnValueChanged.AddListener(s.SetSoundVolume);
        // Rows are 86 apart, so 3 * 86 + 8 = 266 puts the note just under the third row.
        Text(page, "Note", "The switches mute and unmute; the sliders set how loud. Left and Right move a focused slider.", 18, Muted,
            new Vector2(0.5f, 0), new Vector2(0, 3 * 86 + 8), new Vector2(PageWidth - 40, 50), wrap: true);
    }

    /// <summary>
    /// The caller unpacks the three controls into the panel's fields and adds the listeners, so the
    /// row itself does not know which volume it serves.
    /// </summary>
    private static (Button Switch, Slider Slider, Label Value) VolumeRow(RectNode page, SettingsPanel s, string name, Sprite icon, string caption, int row)
    {
        var line = Line(page, name + "Row", row, icon, caption);
        var (slider, value) = SliderIn(line, "Volume", 0, 100, 5);
        return (SwitchButton(line, s), slider, value);
    }

    /// <summary>
    /// Lays out one row per action and one button per column, flattened row by row into s.bindings
    /// and s.bindingTexts. The captions start empty, since the bound keys are not read here.
    /// </summary>
    private static void ControlsPage(RectNode page, SettingsPanel s)
    {
        Text(page, "ActionHeader", "ACTION", 16, Muted, Vector2.Zero, new Vector2(12, 0), new Vector2(ActionWidth - 12, 26), TextAlignment.Left, bold: true);
        Text(page, "KeyboardHeader", "KEYBOARD", 16, Muted, Vector2.Zero, new Vector2(ActionWidth, 0), new Vector2(2 * BindingStep - 8, 26), bold: true);
        Text(page, "GamepadHeader", "GAMEPAD", 16, Muted, Vector2.Zero, new Vector2(ActionWidth + 2 * BindingStep, 0), new Vector2(2 * BindingStep - 8, 26), bold: true);
        var actions = ActionBindings.Actions;
        s.bindings = new Button[actions.Count * SettingsPanel.Columns];
        s.bindingTexts = new Label[s.bindings.Length];
        for (int a = 0; a < actions.Count; a++)
        {
            float y = 28 + a * RowHeight;
            var row = Node(page, actions[a] + "Row", Vector2.Zero, new Vector2(0, y), new Vector2(PageWidth, RowHeight - 3));
            // Even rows get the brighter strip, so the eye can follow a line across to its
            // buttons.
            Paint(row, Sprite.RoundedRect(10, a % 2 == 0 ? Row : new Color(1, 1, 1, 0.02f)));
            Text(row, "Action", ActionBindings.Name(actions[a]), 19, Color.White, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(ActionWidth - 16, RowHeight - 3),
                TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));
            for (int c = 0; c < SettingsPanel.Columns; c++)
            {
                // Action and column in one number: with four columns, column 1 of action 2 is 2 *
                // 4 + 1 = 9. BeginCapture gets this number and has to split it the same way. Being
                // declared inside the loop, it is a separate variable for each button's lambda.
                int index = a * SettingsPanel.Columns + c;
                var node = Node(row, $"Binding{c}", new Vector2(0, 0.5f), new Vector2(ActionWidth + c * BindingStep, 0), new Vector2(BindingStep - 8, RowHeight - 7), new Vector2(0, 0.5f));
                // Columns 0 and 1 lie under the KEYBOARD header; those after them are the
                // gamepad's and are drawn fainter, with sand-coloured text.
                Paint(node, Sprite.RoundedRect(10, new Color(1, 1, 1, c < 2 ? 0.12f : 0.09f), strokeWidth: 1.5f, stroke: new Color(1, 1, 1, 0.30f)), blocks: true);
                s.bindings[index] = node.SceneObject.AddComponent<Button>();
                s.bindingTexts[index] = Text(node, "Caption", "", 17, c < 2 ? Color.White : Sand, new Vector2(0.5f), Vector2.Zero, node.SizeDelta, bold: true);
                s.bindings[index].OnClick.AddListener(() => Clicked(() => s.BeginCapture(index)));
            }
        }
        // Level with DONE, on either side of it.
        const float bottom = 456 + 4;
        // Belongs to the page but is placed below its 456, so it shows with this page only. On the
        // card the message ends at x = 320, DONE runs from 330 to 550 and RESET KEYS starts at
        // 650, so widening the message by more than 10 would cover DONE.
        s.message = Text(page, "Message", "", 16, SettingsPanel.MessageColor, Vector2.Zero, new Vector2(0, bottom), new Vector2(290, 60), TextAlignment.Left, wrap: true);
        s.resetBindings = GlassButton(page, "ResetKeys", "RESET KEYS", Vector2.Zero, new Vector2(PageWidth - 200, bottom), new Vector2(200, 60), fontSize: 19);
        s.resetBindings.OnClick.AddListener(() => Clicked(s.ResetBindings));
    }

    /// <summary>
    /// Sensitivity runs from 50 to 150, which puts 100 in the middle of the slider, and the
    /// deadzone from 0 to 50 in steps of 2. The setters are given the slider's own number, so any
    /// conversion is theirs.
    /// </summary>
    private static void DrivingPage(RectNode page, SettingsPanel s)
    {
        var steer = Line(page, "SteeringRow", 0, Icons.Rickshaw, "Stick steering");
        (s.steerSensitivity, s.steerSensitivityText) = SliderIn(steer, "Sensitivity", 50, 150, 5);
        var dead = Line(page, "DeadzoneRow", 1, Icons.Shield, "Stick deadzone");
        (s.stickDeadzone, s.stickDeadzoneText) = SliderIn(dead, "Deadzone", 0, 50, 2);
        // The long caption can have 520 because this row has no slider: it ends at 68 + 520 = 588,
        // well before the switch at 710.
        var pause = Line(page, "FocusRow", 2, Icons.Pause, "Pause when the window loses focus", captionWidth: 520);
        s.pauseOnFocusLoss = SwitchButton(pause, s);
        s.steerSensitivity.OnValueChanged.AddListener(s.SetSteerSensitivity);
        s.stickDeadzone.OnValueChanged.AddListener(s.SetStickDeadzone);
        s.pauseOnFocusLoss.OnClick.AddListener(() => Clicked(s.SwitchPauseOnFocusLoss));
        Text(page, "Note", "Sensitivity scales how far a stick turns the wheel; the deadzone is the stick travel that does nothing, for a worn stick that rests off centre. The keys always steer fully.",
            18, Muted, new Vector2(0.5f, 0), new Vector2(0, 3 * 86 + 8), new Vector2(PageWidth - 40, 80), wrap: true);
    }

    private static void DisplayPage(RectNode page, SettingsPanel s)
    {
        // A narrow caption, ending at 68 + 120 = 188, makes room for the choices that start at
        // 200.
        var size = Line(page, "WindowRow", 0, Icons.Gear, "Window", captionWidth: 120);
        s.windowSizes = new Button[PlayerSettings.WindowSizes.Count];
        for (int i = 0; i < s.windowSizes.Length; i++)
        {
            int index = i;
            var (w, h) = PlayerSettings.WindowSizes[i];
            // Buttons of 140 every 150 units: a fourth ends at 200 + 3 * 150 + 140 = 790, inside
            // the row's 820, and a fifth would stick out.
            s.windowSizes[i] = Choice(size, $"Size{w}x{h}", $"{w} x {h}", new Vector2(200 + i * 150, 0), 140, s);
            s.windowSizes[i].OnClick.AddListener(() => Clicked(() => s.SetWindowSize(index)));
        }
        var full = Line(page, "FullscreenRow", 1, Icons.Gear, "Fullscreen");
        s.fullscreen = SwitchButton(full, s);
        s.fullscreen.OnClick.AddListener(() => Clicked(s.SwitchFullscreen));
        var sync = Line(page, "VsyncRow", 2, Icons.Clock, "Vsync (wait for the screen)", captionWidth: 420);
        s.vsync = SwitchButton(sync, s);
        s.vsync.OnClick.AddListener(() => Clicked(s.SwitchVsync));
        var quality = Line(page, "QualityRow", 3, Icons.Star, "Quality", captionWidth: 120);
        // The position is what SetQuality receives, 0 for LOW up to 2 for HIGH, so reordering the
        // captions would change what each button sets.
        string[] names = ["LOW", "MEDIUM", "HIGH"];
        s.qualities = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int index = i;
            s.qualities[i] = Choice(quality, names[i], names[i], new Vector2(200 + i * 200, 0), 190, s);
            s.qualities[i].OnClick.AddListener(() => Clicked(() => s.SetQuality(index)));
        }
        s.displayNote = Text(page, "Note", "", 18, Muted, new Vector2(0.5f, 0), new Vector2(0, 4 * 86 + 4), new Vector2(PageWidth - 40, 60), wrap: true);
    }

    /// <summary>
    /// Needs root as well as the page, because the restore question is a dialog of its own beside
    /// the settings panel and not a part of the page.
    /// </summary>
    private static void SavePage(RectNode root, RectNode page, SettingsPanel s, bool withRestore)
    {
        Text(page, "Where", "Your saves are kept in", 20, Muted, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(PageWidth - 40, 30), bold: true);
        var box = GlassPanel(page, "Folder", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(PageWidth - 40, 80), 14, Row);
        s.dataDirectory = Text(box, "Path", "", 19, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(PageWidth - 80, 72), wrap: true);
        s.saveMessage = Text(page, "Message", "", 18, SettingsPanel.MessageColor, new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(PageWidth - 40, 60), wrap: true);
        // Without the restore, s.restore and s.restoreQuestion are left unassigned, so code in the
        // panel that touches them has to allow for that.
        if (!withRestore) return;
        s.restore = GlassButton(page, "Restore", "RESTORE THE PREVIOUS SAVE", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(460, 64), Icons.Restart, 21);
        // The button only asks. The restore itself is reached through the question's RESTORE
        // button, which calls ConfirmRestore.
        s.restore.OnClick.AddListener(() => Clicked(s.AskRestore));

        var (question, card) = Dialog(root, "RestoreQuestion", "Restore the previous save?", new Vector2(620, 340));
        Text(card, "Body", "Coins, levels and settings go back to the save before the latest one, and the title opens with them. The save you have now becomes the previous one, so a second restore brings it back.",
            20, Soft, new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(540, 120), wrap: true);
        var keep = GlassButton(card, "Keep", "KEEP", new Vector2(0.5f, 1), new Vector2(-130, -26), new Vector2(220, 64));
        var yes = PrimaryButton(card, "Restore", "RESTORE", new Vector2(0.5f, 1), new Vector2(130, -26), new Vector2(220, 64));
        keep.OnClick.AddListener(() => Clicked(s.CancelRestore));
        yes.OnClick.AddListener(() => Clicked(s.ConfirmRestore));
        // Keeping is the safe answer for a stray Enter.
        var panel = question.GetComponent<Panel>()!;
        (panel.first, panel.backButton) = (keep, keep);
        // Handed over so that the panel can show and hide the question.
        s.restoreQuestion = question;
    }

    /// <summary>A row of a page: a glass strip with an icon and a caption; its controls go on the right.</summary>
    private static RectNode Line(RectNode page, string name, int row, Sprite icon, string caption, float captionWidth = 200)
    {
        // A strip of 72 and a gap of 14 make the step of 86, so five rows fit a page: the last
        // ends at 4 * 86 + 72 = 416. The default caption width ends at 68 + 200 = 268, short of
        // the sliders at 290; rows without a slider may pass more.
        var line = GlassPanel(page, name, Vector2.Zero, new Vector2(0, row * 86), new Vector2(PageWidth, 72), 16, Row);
        Icon(line, "Icon", icon, new Vector2(0, 0.5f), new Vector2(14, 0), 42, new Vector2(0, 0.5f));
        Text(line, "Caption", caption, 22, Color.White, new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(captionWidth, 70), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));
        return line;
    }

    /// <summary>A slider in the row's middle with its value printed after it.</summary>
    private static (Slider Slider, Label Value) SliderIn(RectNode line, string name, float min, float max, float step)
    {
        var track = Node(line, name, new Vector2(0, 0.5f), new Vector2(290, 0), new Vector2(320, 40), new Vector2(0, 0.5f));
        // Invisible but blocking, so a press counts anywhere on the track's height of 40 and not
        // just on the thin groove of 14.
        Paint(track, null, new Color(0, 0, 0, 0), blocks: true);
        var groove = Node(track, "Groove", new Vector2(0.5f), Vector2.Zero, new Vector2(320, 14), new Vector2(0.5f));
        Paint(groove, Sprite.RoundedRect(7, new Color(0, 0, 0, 0.45f), strokeWidth: 1.5f, stroke: new Color(1, 1, 1, 0.25f)));
        // The horizontal fill method lets the slider show its value by the share of the groove
        // that is filled. The inset of 2 keeps the groove's outline in view.
        var fill = Paint(RectNode.Create("Fill", groove).Stretch(2, 2, 2, 2), Sprite.RoundedRect(5, Gold, OrangeBottom));
        fill.FillMethod = FillMethod.Horizontal;
        // The pivot is the knob's centre, so its position marks the value and at either end half
        // of the knob reaches past the groove.
        var knob = Node(track, "Knob", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30), new Vector2(0.5f));
        Paint(knob, Sprite.Circle(Color.White, 2, OrangeBottom));
        var slider = track.SceneObject.AddComponent<Slider>();
        (slider.MinValue, slider.MaxValue, slider.Step, slider.Fill, slider.Knob) = (min, max, step, fill, knob);
        // Fits between the track, which ends at 290 + 320 = 610, and the switch, which starts at
        // 710: the label runs from 632 to 702.
        var value = Text(line, name + "Value", "", 20, Sand, new Vector2(0, 0.5f), new Vector2(632, 0), new Vector2(70, 40), TextAlignment.Left, bold: true, pivot: new Vector2(0, 0.5f));
        return (slider, value);
    }

    /// <summary>
    /// Painted as on whatever the setting is; the panel has to swap in sprOff where it applies. The
    /// caller adds the listener.
    /// </summary>
    private static Button SwitchButton(RectNode line, SettingsPanel s)
    {
        var toggle = Node(line, "Switch", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(96, 48));
        Paint(toggle, s.sprOn, blocks: true);
        return toggle.SceneObject.AddComponent<Button>();
    }

    /// <summary>One of a row's choices (a window size, a quality level); the chosen one wears the tab's orange.</summary>
    private static Button Choice(RectNode line, string name, string caption, Vector2 at, float width, SettingsPanel s)
    {
        var node = Node(line, name, new Vector2(0, 0.5f), at, new Vector2(width, 46), new Vector2(0, 0.5f));
        // Starts in the off look like an unchosen tab, and the caller's index decides what a click
        // sets.
        Paint(node, s.tabOff, blocks: true);
        Text(node, "Caption", caption, 18, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 46), bold: true);
        return node.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// The sound comes first, so it is started even if the action closes the panel or throws.
    /// </summary>
    private static void Clicked(Action action)
    {
        SoundBase.PlayClick();
        action();
    }
}
