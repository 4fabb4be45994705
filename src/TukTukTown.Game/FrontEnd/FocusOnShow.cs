using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.FrontEnd;

/// <summary>On a panel or dialog: its main button takes the focus when it opens, so Enter or gamepad A goes on from there.</summary>
public sealed class FocusOnShow : Behaviour
{
    public Selectable? target;

    protected override void OnEnable()
    {
        if (target is not null) Runtime.Current.Ui.Focus(target);
    }
}
