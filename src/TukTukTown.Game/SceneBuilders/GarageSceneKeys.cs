using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The back action in the garage (Escape, gamepad B) presses the back button; while a panel is
/// open the key is the panel's (the coin offer closes).
/// </summary>
public sealed class GarageSceneKeys : Behaviour
{
    public Garage.Garage garage = null!;
    public Button backButton = null!;

    protected override void OnUpdate()
    {
        // A panel on top (the coin offer, a promo, the loading cover) has the back key to itself.
        if (!Runtime.Current.Ui.BackPressedForScreen) return;
        if (backButton.IsInteractable) backButton.Press();
    }
}
