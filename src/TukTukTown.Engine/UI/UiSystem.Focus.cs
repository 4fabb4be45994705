using System.Numerics;
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>The element Enter or gamepad A would press; a click on a navigable button moves it there too.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True once focus was moved by keys or a gamepad, until the next pointer press: the painter shows the highlight.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Moves focus in code (a panel opening on its first button); null clears it.</summary>
    public void Focus(Selectable? target)
    {
        Focused = target;
        FocusVisible = target is not null;
        if (target is not null) ScrollIntoView(target);
    }

    /// <summary>Arrows and d-pad move focus; Tab and Shift+Tab cycle; Enter and gamepad A press the focused element.</summary>
    private void Navigate(InputState input)
    {
        if (Focused is { } f && !IsFocusable(f)) Focused = null;
        FocusTopPanel();
        if (BackToPanel(input)) return;
        var dir = Vector2.Zero;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) dir = Vector2.UnitX;
        else if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) dir = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown)) dir = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp)) dir = -Vector2.UnitY;
        bool tab = input.GetKeyDown(Key.Tab);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);

        if (dir != Vector2.Zero || tab)
        {
            if (Focused is null || !FocusVisible && !IsCandidate(Focused))
                MoveFocusTo(Next(-1, 1));
            else if (tab)
                MoveFocusTo(Next(selectables.IndexOf(Focused), input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1));
            else if (!(FocusVisible && IsCandidate(Focused) && Focused.TakeMove(dir)))
                MoveFocusTo(Neighbour(Focused, dir) ?? Focused);
        }
        else if (submit && FocusVisible && Focused is { } target && target.IsInteractable)
        {
            // A panel opened over the focused element: the press goes to the panel's first element instead of through it.
            if (IsCandidate(target)) Activate(target);
            else MoveFocusTo(Next(-1, 1));
        }
    }

    /// <summary>The nearest candidate ahead in the direction, favouring those in line with the focused one.</summary>
    private Selectable? Neighbour(Selectable from, Vector2 dir)
    {
        var origin = from.Node.Rect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in selectables)
        {
            if (s == from || !IsCandidate(s)) continue;
            var v = s.Node.Rect.Center - origin;
            float along = Vector2.Dot(v, dir);
            if (along < 0.5f) continue;
            float across = Math.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The next candidate after index in draw order (step 1) or before it (step -1), wrapping.</summary>
    private Selectable? Next(int index, int step)
    {
        int n = selectables.Count;
        if (n == 0) return null;
        if (index < 0) index = step > 0 ? -1 : n;
        for (int i = 1; i <= n; i++)
        {
            var s = selectables[((index + step * i) % n + n) % n];
            if (IsCandidate(s)) return s;
        }
        return null;
    }

    private void MoveFocusTo(Selectable? target)
    {
        if (target is null) return;
        Focus(target);
    }

    private void ScrollIntoView(Selectable target)
    {
        for (var n = target.Node.Parent; n is not null; n = n.OwnCanvas is null ? n.Parent : null)
        {
            n.RefreshParts();
            if (n.Scroll is { Enabled: true, Content: not null } sv && target.Transform.IsChildOf(sv.Content.Transform))
            {
                sv.ScrollIntoView(target.Node);
                return;
            }
        }
    }

    /// <summary>Still on a navigable canvas (or an open panel) this frame and able to act.</summary>
    private bool IsFocusable(Selectable s) =>
        s.SeenPass == collectPass && s.IsInteractable && s.Navigable && (s.SeenCanvas is { Navigable: true } || s.SeenPanel is not null);

    /// <summary>Focusable and not hidden under something drawn over it (a modal panel); scrolled-out rows still count.</summary>
    private bool IsCandidate(Selectable s) =>
        IsFocusable(s) && SelectableAtCore(s.Node.Rect.Center, ignoreClip: true) == s;
}
