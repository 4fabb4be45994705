using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Escape or gamepad B pauses the parking level while the pause button could be pressed. An open
/// panel answers the back key itself (the pause panel resumes, the offer closes), as in the ride.
/// Losing the window's focus pauses too, unless the player switched that off.
/// </summary>
public sealed class ParkingKeys : Behaviour
{
    public Button pauseButton = null!;

    protected override void OnUpdate()
    {
        var ui = Runtime.Current.Ui;
        if (ui.BackPressedForScreen && Reachable(ui, pauseButton)) pauseButton.Press();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && PlayerSettings.PauseOnFocusLoss && Reachable(Runtime.Current.Ui, pauseButton)) pauseButton.Press();
    }

    private static bool Reachable(UiSystem ui, Selectable? button) =>
        button is { IsInteractable: true } && ui.SelectableAt(button.Node.Rect.Center) == button;
}
