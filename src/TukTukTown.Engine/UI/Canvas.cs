using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// The root of a screen's interface. It covers the window; its units are reference pixels,
/// 720 to the window's height, so the interface scales with the height and widens with
/// wider windows. Canvases draw in ascending sort order, later ones on top. The interface
/// is the tree of objects with a RectNode below it; an object without one hides its subtree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;

    private RectNode? node;
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            Runtime.CurrentOrNull?.Ui.MarkChanged();
        }
    }

    /// <summary>Whether arrows, d-pad and Tab move focus among its buttons; off for a driving HUD whose keys drive.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Drawn above every open panel (the ads layer's strips); the panels it holds still join the stack.</summary>
    public bool AbovePanels { get; set; }

    /// <summary>Lays out clear of the safe-area strips (a banner); off for the canvas that draws the strips.</summary>
    public bool KeepsSafeArea { get; set; } = true;

    public RectNode Node => node is { IsDestroyed: false } ? node : node = RectNode.Of(SceneObject);

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => SceneObject.Runtime.Ui.Scale;

    /// <summary>The window's size in pixels, set by the host; a zero size (a minimised window) keeps the last one.</summary>
    public static Vector2 ScreenSize
    {
        get => Runtime.Current.Ui.ScreenSize;
        set => Runtime.Current.Ui.ScreenSize = value;
    }

    /// <summary>Lays out every canvas now, so positions read next are current (after panels were shown or children moved).</summary>
    public void ForceLayout() => SceneObject.Runtime.Ui.Layout();

    /// <summary>A root object with a canvas and its node.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectNode>();
        var canvas = o.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    protected override void OnEnable() => SceneObject.Runtime.Ui.Register(this);
    protected override void OnDisable() => SceneObject.Runtime.Ui.Unregister(this);
}
