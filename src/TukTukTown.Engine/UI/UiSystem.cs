using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases, the layout, the painter's draw list, hit
/// testing, pointer events, focus and the on-screen driving controls. Each frame, after the
/// input has been read, <see cref="Process"/> lays out, delivers the pointer and key events
/// and merges the on-screen controls into the driving input.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> order = [];
    private readonly List<UiDrawItem> items = [];
    private readonly List<UiDrawItem> lateItems = [];
    private bool recordLate;
    private readonly List<Selectable> selectables = [];
    private readonly List<ScrollView> scrollViews = [];
    private readonly List<IDrivingControl> drivingControls = [];
    private Vector2 screenSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private int changeStamp;
    private int laidOutStamp = -1;
    private int pass;
    private int collectPass = -1;
    private bool traversing;
    private bool processing;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new UiPointer();
    }

    /// <summary>The window in pixels, set by the host; a zero or invalid size (a minimised window) keeps the last one.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (!(value.X >= 1 && value.Y >= 1 && float.IsFinite(value.X) && float.IsFinite(value.Y)) || value == screenSize) return;
            screenSize = value;
            MarkChanged();
        }
    }

    /// <summary>Window pixels per reference pixel: the window's height over 720.</summary>
    public float Scale => screenSize.Y / Canvas.ReferenceHeight;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The enabled selectables of the latest layout pass, back to front (what a random-input player picks from).</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>The draw list of the latest collecting pass.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => items;

    /// <summary>Window pixels a pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    /// <summary>Lays out every active canvas now.</summary>
    public void Layout() => Traverse(false);

    /// <summary>Lays out and fills into with every graphic to draw, back to front: canvases by sort order, then nodes depth first, later siblings on top.</summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!processing) Traverse(true);
        into.Clear();
        into.AddRange(items);
    }

    /// <summary>The topmost raycast target under a window point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        if (!processing) Traverse(true);
        return RaycastCore(screen, ignoreClip: false);
    }

    /// <summary>The selectable a press at the window point would reach, interactable or not.</summary>
    public Selectable? SelectableAt(Vector2 screen)
    {
        if (!processing) Traverse(true);
        return SelectableAtCore(screen, ignoreClip: false);
    }

    /// <summary>Whether the pointer is over an interface element (so a camera drag should leave it alone).</summary>
    public bool IsPointerOverUi(int pointerId = 0) => RaycastCore(runtime.Input.GetPointer(pointerId).Position, ignoreClip: false) is not null;

    internal void MarkChanged() => changeStamp++;

    internal void LayoutIfChanged()
    {
        if (laidOutStamp != changeStamp && !traversing) Traverse(false);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        MarkChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        MarkChanged();
    }

    /// <summary>One frame of the interface, after the input's edges are known.</summary>
    internal void Process()
    {
        var input = runtime.Input;
        Traverse(true);
        processing = true;
        try
        {
            for (int id = 0; id < pointers.Length; id++) ProcessPointer(id, input.Track(id));
            if (input.Wheel != 0) WheelAt(input.MousePosition, input.Wheel);
            float dt = runtime.ClockState.UnscaledDeltaTime;
            for (int i = 0; i < scrollViews.Count; i++)
            {
                var sv = scrollViews[i];
                if (!sv.IsDestroyed && sv.SceneObject.ActiveInHierarchy) sv.Step(dt);
            }
            UpdateHolds();
            Navigate(input);
            input.ScreenDriving = SumDrivingControls();
            input.Merge();
        }
        finally
        {
            processing = false;
        }
    }

    private DrivingInput SumDrivingControls()
    {
        var d = default(DrivingInput);
        foreach (var control in drivingControls)
        {
            try
            {
                control.AddTo(ref d);
            }
            catch (Exception ex)
            {
                Log.Error($"{Describe(control)}.AddTo failed: {ex}");
            }
        }
        d.Steer = Math.Clamp(d.Steer, -1, 1);
        d.Throttle = Math.Clamp(d.Throttle, 0, 1);
        d.Brake = Math.Clamp(d.Brake, 0, 1);
        return d;
    }

    private static string Describe(object target) =>
        target is Component c ? $"{c.SceneObject.Path}/{c.GetType().Name}" : target.GetType().Name;
}
