/*
 * Plays random input events against the running game, one per call of NextEvent. It draws a kind
 * by weight and calls the method for it, which feeds the input layer and runs the frames itself,
 * so an event is over when the call returns. Buttons, keys, fingers, sticks and triggers are let
 * go before then, so that no press runs on into the next event. Each method writes lastEvent
 * before its frames run, so the text names the event under way. The choices come from the shared
 * random source, so adding, dropping or reordering a draw changes all that follows it.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Autoplay;

public sealed partial class Monkey
{
    // Weights of the kinds of event, out of their sum.
    private static readonly (EventKind Kind, int Weight)[] Kinds =
    [
        (EventKind.TapButton, 34),
        (EventKind.HoldButtons, 9),
        (EventKind.TapAnywhere, 6),
        (EventKind.Drag, 8),
        (EventKind.Key, 16),
        (EventKind.Gamepad, 9),
        (EventKind.Wheel, 2),
        (EventKind.Wait, 14),
        (EventKind.Focus, 2),
    ];

    /// <summary>
    /// Must stay below Kinds: static fields are initialised in the order they are written, and the
    /// sum needs the table filled.
    /// </summary>
    private static readonly int WeightSum = Kinds.Sum(k => k.Weight);

    /// <summary>
    /// Each entry is equally likely, so Enter, listed twice, comes up in 2 of 20 draws.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Enter, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.H, Key.R, Key.N, Key.L, Key.LeftShift, Key.Digit1, Key.F3,
    ];

    /// <summary>
    /// Taken from the enum itself, so a button added there is drawn without a change here.
    /// </summary>
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private enum EventKind
    {
        TapButton,
        HoldButtons,
        TapAnywhere,
        Drag,
        Key,
        Gamepad,
        Wheel,
        Wait,
        Focus,
    }

    private void NextEvent()
    {
        // The roll runs from 0 to one below the sum. Each entry that does not match takes its
        // weight off: a roll of 40 fails against 34, becomes 6, and falls within the 9 of
        // HoldButtons.
        int roll = random.Range(0, WeightSum);
        var kind = Kinds[^1].Kind;
        foreach (var (k, w) in Kinds)
        {
            if (roll < w)
            {
                kind = k;
                break;
            }
            roll -= w;
        }
        switch (kind)
        {
            case EventKind.TapButton: TapButton(); break;
            case EventKind.HoldButtons: HoldButtons(); break;
            case EventKind.TapAnywhere: Tap(RandomPoint(), "tap"); break;
            case EventKind.Drag: Drag(); break;
            case EventKind.Key: PressKey(); break;
            case EventKind.Gamepad: Gamepad(); break;
            case EventKind.Wheel: Wheel(); break;
            case EventKind.Wait: Wait(); break;
            case EventKind.Focus: Focus(); break;
        }
    }

    private void TapButton()
    {
        ScreenButtons.Reachable(runtime, reachable);
        // With no button to reach, the event still happens as a tap somewhere on the screen.
        if (reachable.Count == 0)
        {
            Tap(RandomPoint(), "tap");
            return;
        }
        var s = reachable[random.Range(0, reachable.Count)];
        pressedSeen.Add(s.SceneObject.Path);
        Tap(Inside(s.Node.Rect), $"tap {s.SceneObject.Path}");
        // Runs 0 to 19 more frames, so the next event may come while the game is still responding
        // to this one.
        Frames(random.Range(0, 20));
    }

    /// <summary>
    /// Press and release each get a frame of their own; with both before one frame, the game would
    /// have no frame with the finger down. The move comes first so that the press starts at the
    /// right place.
    /// </summary>
    private void Tap(Vector2 at, string what)
    {
        lastEvent = what;
        var input = runtime.Input;
        input.PointerMove(0, at);
        input.PointerDown(0, at);
        Frame();
        input.PointerUp(0, at);
        Frame();
    }

    /// <summary>One or two fingers held on what is on screen (pedals, arrows, the horn, any button) for a while.</summary>
    private void HoldButtons()
    {
        ScreenButtons.Reachable(runtime, reachable);
        // The upper bound is exclusive, so this gives one or two. Both fingers may draw the same
        // button.
        int fingers = random.Range(1, 3);
        var at = new Vector2[fingers];
        var names = new string[fingers];
        for (int f = 0; f < fingers; f++)
        {
            if (reachable.Count > 0)
            {
                var s = reachable[random.Range(0, reachable.Count)];
                at[f] = Inside(s.Node.Rect);
                names[f] = s.SceneObject.Name;
                pressedSeen.Add(s.SceneObject.Path);
            }
            else
            {
                at[f] = RandomPoint();
                names[f] = "nothing";
            }
        }
        float seconds = random.Range(0.1f, 3f);
        lastEvent = $"hold {string.Join(" + ", names)} {seconds:F1} s";
        var input = runtime.Input;
        for (int f = 0; f < fingers; f++)
        {
            // Fingers are numbered from 1 here, apart from pointer 0, which taps, drags and the
            // wheel use.
            input.PointerMove(f + 1, at[f]);
            input.PointerDown(f + 1, at[f]);
        }
        Frames(FramesOf(seconds));
        for (int f = 0; f < fingers; f++) input.PointerUp(f + 1, at[f]);
        Frame();
    }

    private void Drag()
    {
        var from = random.Range(0, 2) == 0 ? RandomPoint() : ButtonPoint();
        // The end is not limited to the screen: from x = 100 a shift of -500 ends at -400.
        var to = from + new Vector2(random.Range(-500f, 500f), random.Range(-300f, 300f));
        int steps = random.Range(1, 25);
        lastEvent = $"drag {from} to {to} in {steps}";
        var input = runtime.Input;
        input.PointerMove(0, from);
        input.PointerDown(0, from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            // One move per frame, so fewer steps make a faster drag. The cast avoids integer
            // division, which would give 0 until the last step; with 4 steps the fractions are
            // 0.25, 0.5, 0.75 and 1.
            input.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        input.PointerUp(0, to);
        Frame();
    }

    private void PressKey()
    {
        var key = Keys[random.Range(0, Keys.Length)];
        // Mostly taps; now and then a hold, as driving keys are.
        float seconds = random.Range(0, 3) == 0 ? random.Range(0.1f, 3f) : 0;
        lastEvent = seconds > 0 ? $"hold key {key} {seconds:F1} s" : $"key {key}";
        runtime.Input.KeyDown(key);
        // A tap has zero seconds and so zero frames; the minimum of 1 gives the game one frame
        // with the key down.
        Frames(Math.Max(1, FramesOf(seconds)));
        runtime.Input.KeyUp(key);
        Frame();
    }

    private void Gamepad()
    {
        var input = runtime.Input;
        // The pad stays connected after the event; only its buttons, stick and triggers are put
        // back.
        input.GamepadConnected = true;
        if (random.Range(0, 2) == 0)
        {
            var button = Buttons[random.Range(0, Buttons.Length)];
            lastEvent = $"pad {button}";
            input.ButtonDown(button);
            Frame();
            input.ButtonUp(button);
            Frame();
            return;
        }
        float seconds = random.Range(0.1f, 3f);
        input.LeftStick = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        // The right trigger is pulled in half of these events and the left in a third,
        // independently, so both can be down together.
        input.RightTrigger = random.Range(0, 2) == 0 ? random.Value : 0;
        input.LeftTrigger = random.Range(0, 3) == 0 ? random.Value : 0;
        lastEvent = $"pad stick {input.LeftStick} triggers {input.LeftTrigger:F2}/{input.RightTrigger:F2} {seconds:F1} s";
        Frames(FramesOf(seconds));
        input.LeftStick = Vector2.Zero;
        input.RightTrigger = 0;
        input.LeftTrigger = 0;
        Frame();
    }

    private void Wheel()
    {
        var at = RandomPoint();
        float notches = random.Range(-5f, 5f);
        lastEvent = $"wheel {notches:F1} at {at}";
        // The pointer is moved first, so that the wheel turns over the chosen point.
        runtime.Input.PointerMove(0, at);
        runtime.Input.FeedWheel(notches);
        Frame();
    }

    private void Wait()
    {
        // One wait in four is a long one, which gives slower changes in the game time to finish
        // between events.
        float seconds = random.Range(0, 4) == 0 ? random.Range(2f, 8f) : random.Range(0.05f, 1.5f);
        lastEvent = $"wait {seconds:F1} s";
        Frames(FramesOf(seconds));
    }

    /// <summary>The window loses focus (or is minimised) for a moment, as alt-tab does.</summary>
    private void Focus()
    {
        bool minimise = random.Range(0, 2) == 0;
        lastEvent = minimise ? "minimise and restore" : "focus lost and back";
        if (minimise) runtime.App.SetPaused(true);
        else runtime.App.SetFocus(false);
        Frames(random.Range(1, 30));
        // Undoes the same call that was made above, after 1 to 29 frames in that state.
        if (minimise) runtime.App.SetPaused(false);
        else runtime.App.SetFocus(true);
        Frame();
    }

    private Vector2 RandomPoint()
    {
        var size = runtime.Ui.ScreenSize;
        // One less than the size keeps the point within the last column and row of pixels.
        return new Vector2(random.Range(0f, size.X - 1), random.Range(0f, size.Y - 1));
    }

    private Vector2 ButtonPoint()
    {
        // The list is filled anew for each use, because the frames run since the last event may
        // have changed what is on screen.
        ScreenButtons.Reachable(runtime, reachable);
        return reachable.Count == 0 ? RandomPoint() : Inside(reachable[random.Range(0, reachable.Count)].Node.Rect);
    }

    /// <summary>A point in the middle half of the rectangle, where a finger aims.</summary>
    private Vector2 Inside(Rect r) =>
        new(r.X + r.Width * random.Range(0.25f, 0.75f), r.Y + r.Height * random.Range(0.25f, 0.75f));

    /// <summary>
    /// Rounds up, so any positive time gives at least one frame: 2.5 frame times become 3 frames,
    /// and zero stays 0.
    /// </summary>
    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / FrameTime);
}
