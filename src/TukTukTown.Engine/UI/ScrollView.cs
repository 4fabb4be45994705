using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A window onto a larger content node (the level grid, the ride board). Its own rectangle
/// is the viewport and clips what is inside. Dragging or the wheel moves the content along
/// the enabled axes; after a drag it glides on and slows down; it never leaves its bounds:
/// the content's top-left stays at or above the viewport's, and its far edge at or beyond.
/// Runs on real time, so it scrolls in a paused game.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 1f;
    private RectNode? node;
    private Vector2 frameMove;

    /// <summary>The moving child node; wire it in the builder.</summary>
    public RectNode? Content { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Keep gliding after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Glide speed in reference pixels per second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool Dragging { get; private set; }

    public RectNode Node => node is { IsDestroyed: false } ? node : node = RectNode.Of(SceneObject);

    /// <summary>The viewport in window pixels: the painter clips the content to it.</summary>
    public Rect ClipRect => Node.Rect;

    /// <summary>0 at the start (top or left), 1 at the end, per axis; 0 when the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!ContentLive) return Vector2.Zero;
            var (offset, range) = Bounds();
            return new Vector2(Ratio(offset.X, range.X), Ratio(offset.Y, range.Y));
        }
        set
        {
            if (!ContentLive) return;
            var (offset, range) = Bounds();
            var target = new Vector2(Math.Clamp(value.X, 0, 1) * range.X, Math.Clamp(value.Y, 0, 1) * range.Y);
            StopMovement();
            MoveContent(target - offset);
        }
    }

    /// <summary>Moves the content so that child's top-left lands at the viewport's top-left, on the enabled axes, as far as the bounds allow.</summary>
    public void SnapTo(RectNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (!CheckContent(child)) return;
        SceneObject.Runtime.Ui.Layout();
        StopMovement();
        MoveContent(-ChildMin(child));
    }

    /// <summary>The least move that brings child wholly into view (focus moving down a list).</summary>
    public void ScrollIntoView(RectNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (!CheckContent(child)) return;
        var min = ChildMin(child);
        var max = min + child.Size * RelativeScale(child);
        var view = Node.Size;
        var move = Vector2.Zero;
        if (max.X > view.X) move.X = view.X - max.X;
        if (min.X + move.X < 0) move.X = -min.X;
        if (max.Y > view.Y) move.Y = view.Y - max.Y;
        if (min.Y + move.Y < 0) move.Y = -min.Y;
        if (move != Vector2.Zero) MoveContent(move);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        Dragging = true;
        Velocity = Vector2.Zero;
        frameMove = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!ContentLive) return;
        var move = e.Delta / Safe(Node.Scale);
        frameMove += move;
        MoveContent(move);
    }

    public void OnEndDrag(PointerEvent e) => Dragging = false;

    protected override void OnStart()
    {
        if (Content is null) Log.Error($"{SceneObject.Path}: ScrollView.Content is not wired");
    }

    // A panel closed in mid-drag never sends the end of it.
    protected override void OnDisable()
    {
        Dragging = false;
        StopMovement();
    }

    internal void Wheel(float notches)
    {
        if (!ContentLive) return;
        StopMovement();
        // Wheel up shows what is above: the content moves down.
        float step = notches * WheelStep;
        MoveContent(Vertical ? new Vector2(0, step) : new Vector2(step, 0));
    }

    /// <summary>Each frame: follow the drag's speed while dragging, glide otherwise, and keep to the bounds.</summary>
    internal void Step(float dt)
    {
        if (!ContentLive) return;
        if (Dragging)
        {
            if (dt > 0) Velocity = Vector2.Lerp(Velocity, frameMove / dt, Math.Min(1, dt * 10));
            frameMove = Vector2.Zero;
            return;
        }
        if (Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            MoveContent(Velocity * dt);
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0, 1), dt);
            if (Velocity.LengthSquared() < StopSpeed * StopSpeed) Velocity = Vector2.Zero;
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        Clamp();
    }

    /// <summary>Content that is laid out inside this view; a hidden one has no current rectangle to scroll.</summary>
    private bool ContentLive => Content is { IsDestroyed: false } c && c.SceneObject.ActiveInHierarchy && c.Transform.IsChildOf(Transform) && c != Node;

    /// <summary>Moves the content by a step in viewport units on the enabled axes, then clamps.</summary>
    private void MoveContent(Vector2 move)
    {
        if (!ContentLive) return;
        var content = Content!;
        if (!Horizontal) move.X = 0;
        if (!Vertical) move.Y = 0;
        if (move != Vector2.Zero)
        {
            content.AnchoredPosition += ToContentParent(move);
        }
        Clamp();
    }

    private void Clamp()
    {
        var (offset, range) = Bounds();
        var fix = new Vector2(
            Horizontal ? Math.Clamp(offset.X, range.X, 0) - offset.X : 0,
            Vertical ? Math.Clamp(offset.Y, range.Y, 0) - offset.Y : 0);
        if (Math.Abs(fix.X) < 1e-4f) fix.X = 0;
        if (Math.Abs(fix.Y) < 1e-4f) fix.Y = 0;
        if (fix == Vector2.Zero) return;
        Content!.AnchoredPosition += ToContentParent(fix);
        Velocity = new Vector2(fix.X != 0 ? 0 : Velocity.X, fix.Y != 0 ? 0 : Velocity.Y);
    }

    /// <summary>The content's top-left relative to the viewport's, and how far it may go (zero or negative), in viewport units.</summary>
    private (Vector2 Offset, Vector2 Range) Bounds()
    {
        var content = Content!;
        var offset = Node.ScreenToLocal(content.Rect.Min);
        var size = content.Size * RelativeScale(content);
        var range = Vector2.Min(Node.Size - size, Vector2.Zero);
        return (offset, range);
    }

    private Vector2 ChildMin(RectNode child) => Node.ScreenToLocal(child.Rect.Min);

    private Vector2 RelativeScale(RectNode n) => n.Scale / Safe(Node.Scale);

    /// <summary>A step in viewport units as a change of the content's anchored position (its parent may be scaled).</summary>
    private Vector2 ToContentParent(Vector2 move)
    {
        var parentScale = Content!.Parent?.Scale ?? Node.Scale;
        return move * Node.Scale / Safe(parentScale);
    }

    private bool CheckContent(RectNode child)
    {
        if (Content is null)
        {
            Log.Error($"{SceneObject.Path}: ScrollView.Content is not wired");
            return false;
        }
        if (!ContentLive) return false;
        if (!child.Transform.IsChildOf(Content.Transform))
            throw new ArgumentException($"{child.SceneObject.Path} is not inside the content of {SceneObject.Path}", nameof(child));
        return true;
    }

    private static float Ratio(float offset, float range) => range < -1e-4f ? Math.Clamp(offset / range, 0, 1) : 0;

    private static Vector2 Safe(Vector2 k) => new(Math.Abs(k.X) < 1e-12f ? 1e-12f : k.X, Math.Abs(k.Y) < 1e-12f ? 1e-12f : k.Y);
}
