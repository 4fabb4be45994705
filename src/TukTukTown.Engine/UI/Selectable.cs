using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>An interface element a pointer can press and, unless it opts out, keyboard and gamepad focus can reach.</summary>
public abstract class Selectable : Behaviour
{
    private RectNode? node;

    // The collecting layout pass that last saw the element, and its canvas then.
    internal int SeenPass = -1;
    internal Canvas? SeenCanvas;
    internal Panel? SeenPanel;

    /// <summary>False greys the element out: it ignores pointers and focus.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, enabled and on screen in an active object.</summary>
    public bool IsInteractable => Interactable && Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public SelectionState State => !IsInteractable ? SelectionState.Disabled : Ui.StateOf(this);

    public bool Focused => Ui.Focused == this;

    /// <summary>Focused by the keyboard or a gamepad: the painter draws the highlight.</summary>
    public bool ShowsFocus => Focused && Ui.FocusVisible;

    /// <summary>Whether focus navigation may land here.</summary>
    public virtual bool Navigable => true;

    public RectNode Node => node is { IsDestroyed: false } ? node : node = RectNode.Of(SceneObject);

    private UiSystem Ui => SceneObject.Runtime.Ui;

    /// <summary>Acts as a click would (tests and the bot); false when the element is not interactable.</summary>
    public virtual bool Press()
    {
        if (!IsInteractable) return false;
        Activate();
        return true;
    }

    /// <summary>Focused, an arrow or the d-pad pointed this way: true when the element used it (a slider steps) so focus stays.</summary>
    internal virtual bool TakeMove(System.Numerics.Vector2 direction) => false;

    /// <summary>A completed click, or Enter on the focused element.</summary>
    internal abstract void Activate();
}
