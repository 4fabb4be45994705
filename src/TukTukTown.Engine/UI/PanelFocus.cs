using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A panel opens with its main button focused, so Enter or gamepad A answers it at once; when
/// it closes, focus goes back to what had it (the panel underneath), if that can still take it.
/// </summary>
public sealed class PanelFocus : Behaviour
{
    public Selectable first = null!;

    private Selectable? previous;

    protected override void OnEnable()
    {
        var ui = Runtime.Current.Ui;
        previous = ui.Focused;
        ui.Focus(first);
    }

    protected override void OnDisable()
    {
        var ui = Runtime.Current.Ui;
        // With nothing to go back to, focus stays put and lapses on its own: the keys of the HUD
        // then still see that Enter went to this panel in the frame it closed.
        if (previous is { IsInteractable: true } && ui.Focused is { } focused && focused.Transform.IsChildOf(Transform)) ui.Focus(previous);
        previous = null;
    }
}
