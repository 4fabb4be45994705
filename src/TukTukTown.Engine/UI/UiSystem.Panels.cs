using System.Numerics;
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Panel> panels = [];
    private readonly List<SafeAreaStrip> strips = [];
    private Panel? focusedFor;
    private int backTakenFrame = -1;

    /// <summary>The open panels, first opened first: the last one is on top.</summary>
    public IReadOnlyList<Panel> Panels => panels;

    /// <summary>The panel that takes input now, or null when none is open.</summary>
    public Panel? TopPanel => panels.Count == 0 ? null : panels[^1];

    /// <summary>Reference pixels kept free at the top and at the bottom of the window (a banner).</summary>
    public float SafeTop { get; private set; }

    public float SafeBottom { get; private set; }

    /// <summary>
    /// The back action of this frame for a behaviour that is not a panel: false while a panel is
    /// open, or when a panel took the press this frame, since the back key belongs to the top panel.
    /// </summary>
    public bool BackPressedForScreen =>
        TopPanel is null && runtime.Input.BackPressed && backTakenFrame != runtime.ClockState.FrameCount;

    /// <summary>Whether a pointer reaches a drawn element: no panel is open, or it is on the top panel, or it sits above the panels.</summary>
    private bool TakesInput(in UiDrawItem item) =>
        TopPanel is not { } top || item.Panel == top || item.Panel is null && item.Canvas.AbovePanels;

    internal void OpenPanel(Panel panel)
    {
        panels.Remove(panel);
        panels.Add(panel);
        MarkChanged();
    }

    internal void ClosePanel(Panel panel)
    {
        if (panels.Remove(panel)) MarkChanged();
        if (focusedFor == panel) focusedFor = null;
    }

    internal void AddStrip(SafeAreaStrip strip)
    {
        if (!strips.Contains(strip)) strips.Add(strip);
        MeasureStrips();
    }

    internal void RemoveStrip(SafeAreaStrip strip)
    {
        strips.Remove(strip);
        MeasureStrips();
    }

    private void MeasureStrips()
    {
        float top = 0, bottom = 0;
        foreach (var s in strips)
        {
            if (s.bottom) bottom = Math.Max(bottom, s.height);
            else top = Math.Max(top, s.height);
        }
        if (top == SafeTop && bottom == SafeBottom) return;
        (SafeTop, SafeBottom) = (top, bottom);
        MarkChanged();
    }

    /// <summary>The back action goes to the top panel's back button; true when it took it.</summary>
    private bool BackToPanel(InputState input)
    {
        if (TopPanel is not { } top || !input.BackPressed) return false;
        // The panel it closes is gone by the updates: they must not take the same press again.
        backTakenFrame = runtime.ClockState.FrameCount;
        if (top.backButton is { } back && back.IsInteractable && SelectableAtCore(back.Node.Rect.Center, ignoreClip: true) == back) Activate(back);
        return true;
    }

    /// <summary>A panel that came to the top gets its first button focused, once.</summary>
    private void FocusTopPanel()
    {
        var top = TopPanel;
        if (top is null || top == focusedFor) return;
        if (Focused is { } f && !f.IsDestroyed && f.Transform.IsChildOf(top.Transform) && IsCandidate(f))
        {
            focusedFor = top;
            return;
        }
        var target = top.first is { } first && IsCandidate(first) ? first : FirstIn(top);
        if (target is null) return; // not laid out yet, or nothing to press: try again next frame
        focusedFor = top;
        Focus(target);
    }

    private Selectable? FirstIn(Panel panel)
    {
        foreach (var s in selectables)
            if (s.Transform.IsChildOf(panel.Transform) && IsCandidate(s)) return s;
        return null;
    }

    /// <summary>Lays out the panels met this pass in stack order, after every canvas; a panel inside another waits for it.</summary>
    private void VisitPanels(bool collect)
    {
        bool progress = true;
        while (progress)
        {
            progress = false;
            foreach (var p in panels)
            {
                if (p.DeferredPass != pass || p.VisitedThisPass || p.IsDestroyed) continue;
                p.VisitedThisPass = true;
                progress = true;
                var node = RectNode.Of(p.SceneObject);
                Visit(p.DeferredCanvas!, node, p.DeferredOrigin, p.DeferredScale, p.DeferredSize, p.DeferredClip, p.DeferredClipped, collect, p);
                break; // a visit may have met a nested panel: start over in stack order
            }
        }
    }

    /// <summary>True when the child is an open panel other than the one being laid out: it is put off until after the canvases.</summary>
    private bool Defer(RectNode child, Panel? visiting, Canvas canvas, Vector2 origin, Vector2 k, Vector2 size, Rect clip, bool clipped)
    {
        if (child.Panel is not { } p || p == visiting || !p.IsActiveAndEnabled || !panels.Contains(p)) return false;
        p.DeferredPass = pass;
        p.VisitedThisPass = false;
        p.DeferredCanvas = canvas;
        p.DeferredOrigin = origin;
        p.DeferredScale = k;
        p.DeferredSize = size;
        p.DeferredClip = clip;
        p.DeferredClipped = clipped;
        return true;
    }
}
