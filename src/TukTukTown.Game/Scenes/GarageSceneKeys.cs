using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The back action in the garage (Escape, gamepad B): it closes the coin offer when that is up,
/// otherwise it presses the back button. Nothing while a promo holds the clock.
/// </summary>
public sealed class GarageSceneKeys : Behaviour
{
    public Garage.Garage garage = null!;
    public Button backButton = null!;

    protected override void OnUpdate()
    {
        if (!Input.BackPressed || Clock.TimeScale == 0) return;
        if (garage.watchVideoPanel.ActiveSelf) garage.CloseWatchVideoPanel();
        else if (backButton.IsInteractable && !garage.loading.ActiveSelf) backButton.Press();
    }
}
