using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Parking;

public sealed partial class ParkingManager
{
    public const int CoinOfferReward = CoinAmounts.PromoReward;
    public const float SpeedBoost = 20f;
    public const float RollingDrag = 0.015f;

    /// <summary>Game seconds after a boost offer closed without a reward before the controls come back.</summary>
    public const float OfferGraceSeconds = 1f;

    /// <summary>Vehicles a swap draws from.</summary>
    public const int SwapChoices = 4;

    private bool boostGranted;
    private SequenceHandle? offerSequence;

    /// <summary>
    /// A boost pickup stopped the vehicle and offers its boost for a video. Without a reward the
    /// controls come back once the promo is gone, so the level is never left with a stopped vehicle.
    /// </summary>
    public void CheckGadget(BoostType boostType)
    {
        boostGranted = false;
        // Hidden before the request: a reward granted at once (no ads layer) must find them to give back.
        vehicleControls.SetActive(false);
        tukTukController.CanControl = false;
        StopSequence(offerSequence);
        Rewarded(() => BoostVehicle(boostType), ParkingNames.Boost(sceneName, boostType));
        if (!boostGranted) offerSequence = StartSequence(ControlsBackWithoutReward());
    }

    private IEnumerator<Wait?> ControlsBackWithoutReward()
    {
        // The promo stops the game clock while it shows, so this runs out only after it closed.
        yield return Wait.Seconds(OfferGraceSeconds);
        if (boostGranted || completing || LevelFailedPanel.ActiveSelf) yield break;
        vehicleControls.SetActive(true);
        GetControlsBack();
    }

    public void BoostVehicle(BoostType boostType)
    {
        boostGranted = true;
        StopSequence(offerSequence);
        Scenes.ReleaseUnusedAssets();
        switch (boostType)
        {
            case BoostType.TukTukSpeed:
                BoostSpeed();
                break;
            case BoostType.TukTukChange:
                ReplaceTukTuk();
                break;
            default:
                // Health and wash mean nothing without fuel or dirt: the vehicle simply drives on.
                vehicleControls.SetActive(true);
                GetControlsBack();
                break;
        }
    }

    public void BoostSpeed()
    {
        FadeImage(true);
        tukTukController.CanControl = true;
        tukTukController.MaxSpeed += SpeedBoost;
        vehicleControls.SetActive(true);
        tutTukRigidbody.Drag = RollingDrag;
        MotorSound(true);
    }

    /// <summary>
    /// Another vehicle takes the current one's place. It draws against the menu's choice, not the
    /// vehicle in use, so a second swap may draw the vehicle already driven: it then stays, re-seated.
    /// </summary>
    public void ReplaceTukTuk()
    {
        FadeImage(true);
        int next;
        do next = GameRandom.Range(0, SwapChoices);
        while (next == GameConstants.selectedTukTuk);

        var from = Current.SceneObject.Transform;
        var (position, rotation) = (from.Position, from.Rotation);
        var to = Vehicles[next];
        Current.SceneObject.SetActive(false);
        to.SceneObject.Transform.SetPositionAndRotation(position, rotation);
        to.SceneObject.SetActive(true);
        to.rigidbody.Velocity = default;
        to.rigidbody.AngularVelocity = default;
        to.ForgetMotion();

        Seat(to);
        if (driver.GetComponent<Animator>() is { } anim)
        {
            anim.SetLayerWeight(1, 1f);
            anim.SetBool("SitStart", true);
        }
        VehicleIndex = next;
        TakeVehicle(next);
        vehicleCamera.Snap();
        vehicleControls.SetActive(true);
        gpsHandler?.From = to.SceneObject.Transform;
        mapLookAtCamera?.FollowTarget = to.SceneObject.Transform;
        speedHandler?.ChangeTukTuk(next);
        CameraSetting();

        tukTukController.StartEngine();
        GetControlsBack();
        if (music) AudioListener.Pause = false;
        TimeScaleOwner.Release(TimeScaleOwner.RideHolds);
    }

    public void GetControlsBack() => Current.GetControlsBack();

    public void AddCashReward(int rewardAmount)
    {
        Scenes.ReleaseUnusedAssets();
        CoinBalance.Add(rewardAmount);
        watchVideoPanel?.SetActive(false);
        AdsManager.Instance?.HideMREC();
    }

    public void RewardedAdForCoins(string placementName) => Rewarded(() => AddCashReward(CoinOfferReward), placementName);

    public void RewardedAdForDoubleCoins(string placementName)
    {
        // Once per panel: a second press after the reward offers nothing.
        if (doubleRewardButton is { Interactable: false }) return;
        Rewarded(DoubleReward, placementName);
    }

    public void RewardedAdForSkipLevel(string placementName) => Rewarded(Restart, placementName);

    /// <summary>A rewarded video whose reward runs only when watched; a scene without the ads layer (a direct launch) grants it at once.</summary>
    private static void Rewarded(Action reward, string? placementName)
    {
        if (AdsManager.Instance is { } ads) ads.ShowRewarded(reward, [placementName ?? ""]);
        else reward();
    }
}
