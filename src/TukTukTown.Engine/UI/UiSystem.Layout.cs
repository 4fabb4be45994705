using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Walks every active canvas top-down, placing each node in its parent; a collecting pass
    /// also records the draw order, the selectables, scroll views and driving controls.
    /// </summary>
    private void Traverse(bool collect)
    {
        if (traversing) return;
        traversing = true;
        try
        {
            laidOutStamp = changeStamp;
            pass++;
            if (collect)
            {
                collectPass = pass;
                items.Clear();
                selectables.Clear();
                scrollViews.Clear();
                drivingControls.Clear();
            }
            SortCanvases();
            lateItems.Clear();
            VisitCanvases(collect, above: false);
            // Canvases above the panels are laid out first, so the panels they hold join the stack's pass.
            recordLate = true;
            VisitCanvases(collect, above: true);
            recordLate = false;
            VisitPanels(collect);
            if (collect) items.AddRange(lateItems);
        }
        finally
        {
            traversing = false;
        }
    }

    private void VisitCanvases(bool collect, bool above)
    {
        float k = Scale;
        foreach (var canvas in order)
        {
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || canvas.AbovePanels != above) continue;
            // A canvas that keeps the safe area lays out between the strips (a banner); the scale stays the window's.
            float top = canvas.KeepsSafeArea ? SafeTop : 0;
            float bottom = canvas.KeepsSafeArea ? SafeBottom : 0;
            var size = new Vector2(screenSize.X / k, Math.Max(Canvas.ReferenceHeight - top - bottom, 1));
            var origin = new Vector2(0, top * k);
            var node = canvas.Node;
            node.RefreshParts();
            if (Defer(node, null, canvas, origin, new Vector2(k), size, default, false)) continue;
            Visit(canvas, node, origin, new Vector2(k), size, default, false, collect, null);
        }
    }

    private void Visit(Canvas canvas, RectNode node, Vector2 origin, Vector2 k, Vector2 size, Rect clip, bool clipped, bool collect, Panel? panel)
    {
        node.ScreenOrigin = origin;
        node.ScreenScale = k;
        node.LocalSize = size;
        if (collect) Record(canvas, node, clip, clipped, panel);
        if (node.Scroll is { Enabled: true } sv)
        {
            if (collect) scrollViews.Add(sv);
            var own = Rect.FromCorners(origin, origin + size * k);
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }
        if (node.Layout is { Enabled: true } group) group.Arrange(node, size, pass);
        foreach (var child in new ChildNodes(node))
        {
            var local = child.DrivenPass == pass ? child.DrivenRect : Place(child, size);
            var scale3 = child.Transform.LocalScale;
            var s = new Vector2(scale3.X, scale3.Y);
            // Scale about the pivot: the pivot keeps its place in the parent, the rest shrinks towards it.
            var pivotPoint = local.Min + child.Pivot * local.Size;
            var childOrigin = origin + k * (pivotPoint - s * child.Pivot * local.Size);
            child.RefreshParts();
            if (Defer(child, panel, canvas, childOrigin, k * s, local.Size, clip, clipped)) continue;
            Visit(canvas, child, childOrigin, k * s, local.Size, clip, clipped, collect, panel);
        }
    }

    /// <summary>The child's rectangle in its parent's units from its anchors, pivot, position and size.</summary>
    private static Rect Place(RectNode child, Vector2 parentSize)
    {
        var aMin = child.AnchorMin * parentSize;
        var aMax = child.AnchorMax * parentSize;
        var size = Vector2.Max(aMax - aMin + child.SizeDelta, Vector2.Zero);
        if (child.Layout is { } group) size = group.Fit(child, size);
        var pivotAt = aMin + (aMax - aMin) * child.Pivot + child.AnchoredPosition;
        return new Rect(pivotAt - child.Pivot * size, size);
    }

    private void Record(Canvas canvas, RectNode node, Rect clip, bool clipped, Panel? panel)
    {
        var graphics = node.Graphics;
        var into = recordLate && panel is null ? lateItems : items;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.Enabled && !g.IsDestroyed) into.Add(new UiDrawItem(g, node, canvas, clip, clipped, panel));
        }
        if (node.Selectable is { Enabled: true } s)
        {
            s.SeenPass = pass;
            s.SeenCanvas = canvas;
            s.SeenPanel = panel;
            selectables.Add(s);
        }
        if (node.DrivingControl is { } control && IsLive(control)) drivingControls.Add(control);
    }

    /// <summary>Stable insertion sort by sort order: equal canvases keep the order they were enabled in.</summary>
    private void SortCanvases()
    {
        order.Clear();
        foreach (var c in canvases)
        {
            int i = order.Count;
            while (i > 0 && order[i - 1].SortOrder > c.SortOrder) i--;
            order.Insert(i, c);
        }
    }

    private static bool IsLive(object handler) => handler is not Behaviour b || (b.Enabled && !b.IsDestroyed);
}
