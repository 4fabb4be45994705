using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>Shows a group of buttons when the ad settings allow app-open promos; otherwise leaves it as the scene set it.</summary>
public sealed class ShowGameplayButtons : Behaviour
{
    public SceneObject _buttonsToDisplay = null!;

    protected override void OnStart()
    {
        if (AdsManager.Instance?.RemoteSettings?.Values.ShowAppOpen == true) _buttonsToDisplay?.SetActive(true);
    }
}
