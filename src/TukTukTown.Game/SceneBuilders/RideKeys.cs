using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Career;
using TukTukTown.Game.FrontEnd;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Keyboard and gamepad for the ride's buttons, through the bindings (by default Enter or Start
/// starts the motor, R or Back respawns, H or Y sounds the horn, J or RB jumps, Escape or B pauses
/// and resumes, M or Back when no respawn is offered opens the town map). Each acts only while its
/// on-screen button could be pressed: a panel over the HUD covers the keys with it. Losing the
/// window's focus pauses, unless the player switched that off.
/// </summary>
public sealed class RideKeys : Behaviour
{
    public Manager manager = null!;
    public Button engineStartButton = null!;
    public HoldButton hornButton = null!;
    public Button pauseButton = null!;

    /// <summary>The pause panel's resume button; none when the scene has no panels.</summary>
    public Button? resumeButton;

    /// <summary>The rotate jump's button; optional.</summary>
    public Button? rotateButton;

    /// <summary>The town map; optional.</summary>
    public TownMap? townMap;

    protected override void OnStart()
    {
        if (manager is null || engineStartButton is null || hornButton is null || pauseButton is null)
            throw new InvalidOperationException($"{SceneObject.Path}: RideKeys needs manager, engineStartButton, hornButton and pauseButton");
    }

    protected override void OnUpdate()
    {
        var ui = Runtime.Current.Ui;
        // Enter already pressed the focused button of a panel this frame: it is not the motor's too.
        bool enterTaken = ui.FocusVisible && ui.Focused is not null;
        // The pause panel answers the back key itself (resume); with no panel open it pauses.
        if (ui.BackPressedForScreen)
        {
            if (Reachable(ui, pauseButton)) pauseButton.Press();
        }
        else if (Input.GetActionDown(InputAction.StartMotor) && !(enterTaken && Input.GetKeyDown(Key.Enter)) && Reachable(ui, engineStartButton))
        {
            engineStartButton.Press();
        }
        else if (Input.GetActionDown(InputAction.Respawn) && Reachable(ui, manager.respawnButton))
        {
            manager.respawnButton.Press();
        }
        else if (ViewKeys.MapPressed && townMap is not null && ui.TopPanel is null)
        {
            townMap.Open();
        }
        if (Input.GetActionDown(InputAction.Horn) && Reachable(ui, hornButton))
            hornButton.Press();
        if (Input.GetActionDown(InputAction.Jump) && Reachable(ui, rotateButton))
            rotateButton!.Press();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && PlayerSettings.PauseOnFocusLoss && Reachable(Runtime.Current.Ui, pauseButton)) pauseButton.Press();
    }

    /// <summary>Interactable and the topmost thing under its own centre, as a tap there would find it.</summary>
    private static bool Reachable(UiSystem ui, Selectable? button) =>
        button is { IsInteractable: true } && ui.SelectableAt(button.Node.Rect.Center) == button;
}
