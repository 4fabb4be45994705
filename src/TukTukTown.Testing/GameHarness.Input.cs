using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Testing;

public sealed partial class GameHarness
{
    private HarnessKeys? keys;

    /// <summary>Driving input held until changed, as the bot gives it.</summary>
    public DrivingInput Drive
    {
        get => Runtime.Input.FedDriving;
        set => Runtime.Input.FedDriving = value;
    }

    public HarnessKeys Keys => keys ??= new HarnessKeys(this);

    public UiSystem Ui => Runtime.Ui;

    /// <summary>The window size the interface lays out for.</summary>
    public GameHarness SetScreenSize(float width, float height)
    {
        Runtime.Ui.ScreenSize = new Vector2(width, height);
        return this;
    }

    /// <summary>Clicks a button (or flips a toggle) at once, as the player would; throws when a player could not, naming what covers it.</summary>
    public GameHarness Click(Selectable? target)
    {
        if (target is null) throw new InvalidOperationException("Click: the button is missing (null): is the field wired?");
        var path = target.IsDestroyed ? target.GetType().Name : target.SceneObject.Path;
        if (target.IsDestroyed || target.SceneObject.IsDestroyed) throw new InvalidOperationException($"Click: {path} was destroyed");
        if (!target.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Click: {path} is not shown: {FirstInactive(target.SceneObject)} is inactive");
        if (!target.Enabled) throw new InvalidOperationException($"Click: {path} has its {target.GetType().Name} disabled");
        if (!target.Interactable) throw new InvalidOperationException($"Click: {path} is not interactable");
        Runtime.MakeCurrent();
        // A tap lands on whatever is on top at the button's centre, as a player's would.
        Runtime.Ui.Layout(); // panels shown since the last frame are placed before the tap looks
        var at = target.Node.Rect.Center;
        var hit = Runtime.Ui.SelectableAt(at);
        if (hit != target)
        {
            var cover = Runtime.Ui.Raycast(at);
            string what = cover is null ? "nothing (it is off the screen or clipped)" : cover.SceneObject.Path;
            string panel = Runtime.Ui.TopPanel is { } top ? $"; the panel on top is {top.SceneObject.Path}" : "";
            throw new InvalidOperationException($"Click: {path} is covered at its centre {at} by {what}{panel}");
        }
        target.Press();
        CheckErrors();
        return this;
    }

    /// <summary>Clicks the button at a path from a root ("Canvas/Pause/Resume").</summary>
    public GameHarness Click(string path)
    {
        var o = Find(path);
        var target = o.GetComponent<Selectable>() ?? throw new InvalidOperationException($"Click: {path} has no button");
        return Click(target);
    }

    /// <summary>Moves the mouse there (hover) and steps a frame.</summary>
    public GameHarness Hover(Vector2 at)
    {
        Runtime.Input.PointerMove(0, at);
        return Step();
    }

    /// <summary>Presses and releases a pointer at a window point through hit testing: what is on top gets it.</summary>
    public GameHarness Tap(Vector2 at, int pointerId = 0)
    {
        var input = Runtime.Input;
        input.PointerMove(pointerId, at);
        input.PointerDown(pointerId, at);
        Step();
        input.PointerUp(pointerId, at);
        return Step();
    }

    /// <summary>Presses at from, moves to to in equal steps over the frames, releases there: frames + 2 frames in all.</summary>
    public GameHarness Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var input = Runtime.Input;
        input.PointerMove(pointerId, from);
        input.PointerDown(pointerId, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.PointerMove(pointerId, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        input.PointerUp(pointerId, to);
        return Step();
    }

    /// <summary>Holds a pointer down at a point until <see cref="PointerUp"/> (a pedal).</summary>
    public GameHarness PointerDown(Vector2 at, int pointerId = 0)
    {
        Runtime.Input.PointerMove(pointerId, at);
        Runtime.Input.PointerDown(pointerId, at);
        return this;
    }

    public GameHarness PointerUp(Vector2 at, int pointerId = 0)
    {
        Runtime.Input.PointerUp(pointerId, at);
        return this;
    }

    public GameHarness Wheel(Vector2 at, float notches)
    {
        Runtime.Input.PointerMove(0, at);
        Runtime.Input.FeedWheel(notches);
        return Step();
    }

    private static string FirstInactive(SceneObject o)
    {
        SceneObject? hidden = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) hidden = t.SceneObject;
        return hidden?.Path ?? o.Path;
    }
}
