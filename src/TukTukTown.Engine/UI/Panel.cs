using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A panel that opens over the screen: while it is shown it sits on the panel stack, drawn
/// above every canvas and every panel opened before it, and while it is the top one it alone
/// takes the pointer, the focus keys and the back action. Closing it hands input back to the
/// panel below. It opens with <see cref="first"/> (or its first button) focused, so Enter or
/// gamepad A answers it at once.
/// </summary>
public sealed class Panel : Behaviour
{
    /// <summary>The button focused when the panel opens; null focuses the first one it holds.</summary>
    public Selectable? first;

    /// <summary>The button Escape or gamepad B presses while this panel is on top, when it can act.</summary>
    public Selectable? backButton;

    private Selectable? previous;

    // Where the layout met the panel this pass; it is laid out there, after everything else.
    internal int DeferredPass = -1;
    internal bool VisitedThisPass;
    internal Canvas? DeferredCanvas;
    internal Vector2 DeferredOrigin;
    internal Vector2 DeferredScale;
    internal Vector2 DeferredSize;
    internal Rect DeferredClip;
    internal bool DeferredClipped;

    /// <summary>Makes the object a panel of the stack.</summary>
    public static Panel AddTo(SceneObject o, Selectable? first = null, Selectable? backButton = null)
    {
        ArgumentNullException.ThrowIfNull(o);
        var panel = o.AddComponent<Panel>();
        panel.first = first;
        panel.backButton = backButton;
        return panel;
    }

    /// <summary>Whether the panel is the top one of the stack: the one that takes input.</summary>
    public bool IsTop => Runtime.Current.Ui.TopPanel == this;

    protected override void OnEnable()
    {
        var ui = Runtime.Current.Ui;
        previous = ui.Focused;
        ui.OpenPanel(this);
    }

    protected override void OnDisable()
    {
        var ui = Runtime.Current.Ui;
        ui.ClosePanel(this);
        // With nothing to go back to, focus stays put and lapses on its own: the keys of the HUD
        // then still see that Enter went to this panel in the frame it closed.
        if (previous is { IsInteractable: true } && ui.Focused is { IsDestroyed: false } focused && focused.Transform.IsChildOf(Transform))
            ui.Focus(previous);
        previous = null;
    }
}
