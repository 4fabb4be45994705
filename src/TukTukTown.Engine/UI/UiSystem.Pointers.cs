/*
 * Turns each pointer's tracked state into presses, drags, clicks and wheel scrolling. Process
 * calls ProcessPointer for each pointer after a collecting layout pass, because hit tests read the
 * draw list that pass recorded. Press finds the targets and stores them in the pointer's
 * UiPointer; Moved and Release act on what was stored, so drag and up events reach the pressed
 * element wherever the pointer has gone. UpdateHolds has to come later, as it reads the Over and
 * PressTarget left behind.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

public sealed partial class UiSystem
{
    private readonly UiPointer[] pointers = new UiPointer[InputState.MaxPointers];
    private readonly List<HoldButton> held = [];
    private readonly List<HoldButton> heldNext = [];

    /// <summary>
    /// Pressed needs the pointer still over what it pressed, so sliding off shows Normal, and
    /// sliding back without starting a drag shows Pressed again. Only pointer 0, the mouse, can
    /// hover.
    /// </summary>
    internal SelectionState StateOf(Selectable s)
    {
        foreach (var p in pointers)
            if (p.Pressed && p.PressTarget == s && p.Over == s) return SelectionState.Pressed;
        var mouse = pointers[0];
        return mouse.Over == s && !mouse.Pressed ? SelectionState.Hover : SelectionState.Normal;
    }

    private void ProcessPointer(int id, PointerTrack track)
    {
        var p = pointers[id];
        if (track.Down && track.Up && track.WasHeld)
        {
            // Released and pressed again within one frame: finish the old press first.
            if (p.Pressed) Moved(p, id, track);
            Release(p, id, track);
            Press(p, id, track.PressPosition);
        }
        else
        {
            if (track.Down) Press(p, id, track.PressPosition);
            if (p.Pressed) Moved(p, id, track);
            if (track.Up) Release(p, id, track);
        }
        // A press still recorded for a pointer that is no longer held is dropped with no click or
        // end-of-drag event.
        if (p.Pressed && !track.Held) p.Clear();
        p.Over = track.Held || id == 0 ? SelectableAtCore(track.Position, ignoreClip: false) : null;
    }

    private void Press(UiPointer p, int id, Vector2 at)
    {
        p.Clear();
        p.Pressed = true;
        p.PressPosition = at;
        FocusVisible = false;
        var hit = RaycastCore(at, ignoreClip: false);
        if (hit is null) return;
        IPointerDownHandler? down = null;
        bool selectableFound = false;
        // Climbs from the hit up to and including the node that owns a canvas. The selectable,
        // drag, down and up targets are each the nearest found, so they can sit on different
        // nodes.
        for (var n = hit.Node; n is not null; n = n.OwnCanvas is null ? n.Parent : null)
        {
            n.RefreshParts();
            if (!selectableFound && n.Selectable is { Enabled: true } s)
            {
                // The nearest selectable decides, even a disabled one: it swallows the press.
                selectableFound = true;
                p.PressTarget = s.IsInteractable ? s : null;
            }
            if (p.DragTarget is null && n.HasDragHandler && IsLive(n.BeginDragHandler ?? n.DragHandler ?? (object)n.EndDragHandler!)) p.DragTarget = n;
            if (down is null && n.DownHandler is { } d && IsLive(d)) down = d;
            if (p.UpTarget is null && n.UpHandler is { } u && IsLive(u)) p.UpTarget = u;
        }
        if (p.PressTarget is { Navigable: true } target && target.SeenCanvas is { Navigable: true }) Focused = target;
        if (down is not null) Send(down, PointerCall.Down, new PointerEvent(id, at, Vector2.Zero, at));
    }

    private void Moved(UiPointer p, int id, PointerTrack track)
    {
        var drag = p.DragTarget;
        if (drag is null) return;
        if (drag.IsDestroyed || !drag.SceneObject.ActiveInHierarchy)
        {
            p.DragTarget = null;
            p.Dragging = false;
            return;
        }
        if (!p.Dragging)
        {
            // Holding a pedal never turns into a drag of what is behind it.
            if (p.PressTarget is HoldButton) return;
            var travel = track.Position - p.PressPosition;
            // With the default threshold of 8, a travel of (6, 5) is about 7.8 pixels and stays a
            // press; (6, 6) is about 8.5 and starts the drag.
            if (travel.Length() < DragThreshold) return;
            p.Dragging = true;
            // With no press target left, Release cannot click, so a drag begun on a button does
            // not also activate it.
            p.PressTarget = null;
            // The first events carry the whole travel since the press, so no movement is lost.
            var first = new PointerEvent(id, track.Position, travel, p.PressPosition);
            if (drag.BeginDragHandler is { } begin) Send(begin, PointerCall.BeginDrag, first);
            if (drag.DragHandler is { } handler) Send(handler, PointerCall.Drag, first);
            return;
        }
        var delta = track.Delta;
        if (delta != Vector2.Zero && drag.DragHandler is { } h)
            Send(h, PointerCall.Drag, new PointerEvent(id, track.Position, delta, p.PressPosition));
    }

    private void Release(UiPointer p, int id, PointerTrack track)
    {
        if (!p.Pressed) return;
        var at = track.ReleasePosition;
        // The release frame's movement went out as a drag event already; the end event carries it too.
        var e = new PointerEvent(id, at, track.Delta, p.PressPosition);
        if (p.Dragging)
        {
            if (p.DragTarget is { IsDestroyed: false, EndDragHandler: { } end }) Send(end, PointerCall.EndDrag, e);
        }
        else if (p.PressTarget is { } target && target.IsInteractable && SelectableAtCore(at, ignoreClip: false) == target)
        {
            // A click needs the release to be over the same selectable, with no drag in between.
            Activate(target);
        }
        if (p.UpTarget is { } up) Send(up, PointerCall.Up, e);
        p.Clear();
    }

    private void WheelAt(Vector2 at, float notches)
    {
        var hit = RaycastCore(at, ignoreClip: false);
        for (var n = hit?.Node; n is not null; n = n.OwnCanvas is null ? n.Parent : null)
        {
            n.RefreshParts();
            if (n.Scroll is { Enabled: true } sv)
            {
                // The innermost enabled scroll view takes the wheel; outer ones get nothing.
                sv.Wheel(notches);
                return;
            }
        }
    }

    /// <summary>A hold button is held while the pointer that pressed it is down over it and it can act.</summary>
    private void UpdateHolds()
    {
        // Two fingers on one button count once, so it stays held until neither qualifies. Buttons
        // let go get false before the current ones get true, which is repeated each frame.
        heldNext.Clear();
        foreach (var p in pointers)
            if (p.Pressed && p.PressTarget is HoldButton hb && p.Over == hb && hb.IsInteractable && !heldNext.Contains(hb)) heldNext.Add(hb);
        foreach (var hb in held)
            if (!heldNext.Contains(hb) && !hb.IsDestroyed) hb.SetHeld(false);
        foreach (var hb in heldNext) hb.SetHeld(true);
        held.Clear();
        held.AddRange(heldNext);
    }

    private Graphic? RaycastCore(Vector2 at, bool ignoreClip)
    {
        // The list runs back to front, so searching from its end meets the topmost graphic first.
        // Enabled, destroyed and active states are checked again because handlers may have changed
        // them since the list was collected.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !g.Enabled || g.IsDestroyed || !g.SceneObject.ActiveInHierarchy || !TakesInput(item)) continue;
            if (!ignoreClip && item.IsClipped && !item.Clip.Contains(at)) continue;
            if (item.Node.Rect.Contains(at)) return g;
        }
        return null;
    }

    private Selectable? SelectableAtCore(Vector2 at, bool ignoreClip)
    {
        var hit = RaycastCore(at, ignoreClip);
        // A hit on a graphic without its own selectable, such as a label inside a button, resolves
        // to the nearest enabled one above it, interactable or not.
        for (var n = hit?.Node; n is not null; n = n.OwnCanvas is null ? n.Parent : null)
        {
            n.RefreshParts();
            if (n.Selectable is { Enabled: true } s) return s;
        }
        return null;
    }

    private static void Activate(Selectable target)
    {
        try
        {
            target.Activate();
        }
        catch (Exception ex)
        {
            Log.Error($"{Describe(target)} failed: {ex}");
        }
    }

    private static void Send(object handler, PointerCall call, PointerEvent e)
    {
        // An exception is logged and ends here, so the remaining pointers are still processed. The
        // casts rely on callers pairing each handler with its matching call.
        try
        {
            switch (call)
            {
                case PointerCall.Down: ((IPointerDownHandler)handler).OnPointerDown(e); break;
                case PointerCall.Up: ((IPointerUpHandler)handler).OnPointerUp(e); break;
                case PointerCall.BeginDrag: ((IBeginDragHandler)handler).OnBeginDrag(e); break;
                case PointerCall.Drag: ((IDragHandler)handler).OnDrag(e); break;
                case PointerCall.EndDrag: ((IEndDragHandler)handler).OnEndDrag(e); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{Describe(handler)}.On{call} failed: {ex}");
        }
    }
}
