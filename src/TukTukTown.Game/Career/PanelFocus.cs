using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>On an overlay panel: when it opens, keyboard and gamepad focus lands on its main button, so Enter answers it.</summary>
public sealed class PanelFocus : Behaviour
{
    public Selectable? first;

    protected override void OnEnable()
    {
        if (first is not null) Runtime.Current.Ui.Focus(first);
    }
}
