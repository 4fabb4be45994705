using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A rectangle of the interface, placed inside its parent node. Units are reference pixels
/// (the canvas is 720 high); x runs right and y runs down. Anchors and pivot are fractions of
/// the parent's and the node's own rectangle: (0, 0) is the top-left corner, (1, 1) the
/// bottom-right. The transform's scale (x, y) scales the node about its pivot; its position
/// and rotation are not used.
/// </summary>
public sealed class RectNode : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private int partsCount = -1;

    // The last layout: the screen point of the node's top-left corner, screen pixels per unit, and the size in units.
    internal Vector2 ScreenOrigin;
    internal Vector2 ScreenScale = Vector2.One;
    internal Vector2 LocalSize;

    // A parent's layout group places the node here (in the parent's units) during pass DrivenPass.
    internal Rect DrivenRect;
    internal int DrivenPass = -1;

    // The node's interface components, looked up again only when its component list changes.
    internal readonly List<Graphic> Graphics = [];
    internal Selectable? Selectable;
    internal ScrollView? Scroll;
    internal LayoutGroup? Layout;
    internal Canvas? OwnCanvas;
    internal IPointerDownHandler? DownHandler;
    internal IPointerUpHandler? UpHandler;
    internal IBeginDragHandler? BeginDragHandler;
    internal IDragHandler? DragHandler;
    internal IEndDragHandler? EndDragHandler;
    internal IDrivingControl? DrivingControl;
    internal Panel? Panel;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The pivot's offset from its anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size beyond the anchors' span: the size itself when both anchors are one point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Clockwise turn in degrees about the pivot, for the painter (a steering wheel); hit testing ignores it.</summary>
    public float Angle { get; set; }

    /// <summary>The rectangle in window pixels, as of the latest layout; changes to nodes lay out again when it is read.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return Rect.FromCorners(ScreenOrigin, ScreenOrigin + LocalSize * ScreenScale);
        }
    }

    /// <summary>The node's own size in reference pixels, before scaling.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return LocalSize;
        }
    }

    /// <summary>Window pixels per unit of this node, scales included.</summary>
    public Vector2 Scale
    {
        get
        {
            EnsureLayout();
            return ScreenScale;
        }
    }

    public RectNode? Parent => Transform.Parent?.SceneObject.GetComponent<RectNode>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A window point in this node's units, measured from its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        EnsureLayout();
        return (screen - ScreenOrigin) / SafeScale(ScreenScale);
    }

    public Vector2 LocalToScreen(Vector2 local)
    {
        EnsureLayout();
        return ScreenOrigin + local * ScreenScale;
    }

    /// <summary>Fills the parent, keeping the given insets free.</summary>
    public RectNode Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        Changed();
        return this;
    }

    /// <summary>A fixed size at one anchor point; the pivot defaults to the anchor, so (1, 1) with (-10, -10) sits 10 in from the bottom-right.</summary>
    public RectNode Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Changed();
        return this;
    }

    /// <summary>A new object with a node, under parent (or a root when parent is null).</summary>
    public static RectNode Create(string name, RectNode? parent = null)
    {
        var o = new SceneObject(name, parent?.Transform);
        return o.AddComponent<RectNode>();
    }

    /// <summary>The object's node, added when it has none.</summary>
    public static RectNode Of(SceneObject o) => o.GetComponent<RectNode>() ?? o.AddComponent<RectNode>();

    internal void RefreshParts()
    {
        var comps = SceneObject.Components;
        if (comps.Count == partsCount) return;
        partsCount = comps.Count;
        Graphics.Clear();
        Selectable = null;
        Scroll = null;
        Layout = null;
        OwnCanvas = null;
        DownHandler = null;
        UpHandler = null;
        BeginDragHandler = null;
        DragHandler = null;
        EndDragHandler = null;
        DrivingControl = null;
        Panel = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Graphic g) Graphics.Add(g);
            Selectable ??= c as Selectable;
            Scroll ??= c as ScrollView;
            Layout ??= c as LayoutGroup;
            OwnCanvas ??= c as Canvas;
            DownHandler ??= c as IPointerDownHandler;
            UpHandler ??= c as IPointerUpHandler;
            BeginDragHandler ??= c as IBeginDragHandler;
            DragHandler ??= c as IDragHandler;
            EndDragHandler ??= c as IEndDragHandler;
            DrivingControl ??= c as IDrivingControl;
            Panel ??= c as Panel;
        }
    }

    internal bool HasDragHandler => BeginDragHandler is not null || DragHandler is not null || EndDragHandler is not null;

    private void EnsureLayout()
    {
        if (IsDestroyed) return;
        SceneObject.Runtime.Ui.LayoutIfChanged();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private static void Changed() => Runtime.CurrentOrNull?.Ui.MarkChanged();

    private static Vector2 SafeScale(Vector2 k) => new(Math.Abs(k.X) < 1e-12f ? 1e-12f : k.X, Math.Abs(k.Y) < 1e-12f ? 1e-12f : k.Y);
}
