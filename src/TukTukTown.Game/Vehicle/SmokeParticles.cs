using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The smoke button: an interstitial, then the driven vehicle trails smoke for 14 s of game
/// time while the button is hidden. The smoke comes whether or not a promo showed.
/// </summary>
public sealed class SmokeParticles : Behaviour
{
    public const float SmokeSeconds = 14f;

    public SceneObject smokeButton = null!;
    public SceneObject? smokeParticles;

    private SequenceHandle? timer;

    /// <summary>The smoke button's action; param is the placement label.</summary>
    public void CallInterstitialForSmoke(string param)
    {
        AdsManager.Instance?.ShowInterstitialDifferently([param]);
        StratSmokeParticles();
    }

    public void StratSmokeParticles()
    {
        var smoke = Player.Instance?.smokeParticles ?? DrivenVehicleSmoke();
        if (smoke is null)
        {
            Log.Warn($"{SceneObject.Path}: no driven vehicle with a smoke effect, so the smoke button does nothing");
            return;
        }
        // A new press while smoking starts the 14 s again; the old timer must not cut it short.
        if (timer is not null) StopSequence(timer);
        if (smokeParticles is not null && smokeParticles != smoke) smokeParticles.SetActive(false);
        smokeParticles = smoke;
        smoke.SetActive(true);
        smokeButton.SetActive(false);
        timer = StartSequence(SmokeTimer());
    }

    private IEnumerator<Wait?> SmokeTimer()
    {
        yield return Wait.Seconds(SmokeSeconds);
        smokeParticles?.SetActive(false);
        smokeButton.SetActive(true);
        timer = null;
    }

    /// <summary>Without the ride's vehicle script (the parking scene), the one active vehicle of the scene.</summary>
    private static SceneObject? DrivenVehicleSmoke() => Scenes.FindObjectOfType<VehicleRig>()?.smokeEffect;
}
