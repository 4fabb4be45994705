using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>Escape or gamepad B pauses the parking level and resumes it, while the matching button could be pressed.</summary>
public sealed class ParkingKeys : Behaviour
{
    public Button pauseButton = null!;
    public Button? resumeButton;

    protected override void OnUpdate()
    {
        if (!Input.BackPressed) return;
        var ui = Runtime.Current.Ui;
        if (Reachable(ui, resumeButton)) resumeButton!.Press();
        else if (Reachable(ui, pauseButton)) pauseButton.Press();
    }

    private static bool Reachable(UiSystem ui, Selectable? button) =>
        button is { IsInteractable: true } && ui.SelectableAt(button.Node.Rect.Center) == button;
}
