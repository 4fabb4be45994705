using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Services;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Vehicle;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A boost pickup on the road: the player's vehicle driving into it stops and is offered the
/// pickup's boost for a rewarded promo. It works once and only while a promo was ready when
/// the level began; otherwise it is never shown.
/// </summary>
public sealed class RewardedBoost : Behaviour
{
    public const string NoVideo = "Sorry,No Video Available";

    /// <summary>The mode scene the menu names for parking levels.</summary>
    public const string ParkingScene = Garage.Garage.ParkingScene;

    public BoostType boostType;
    public bool isTriggered;
    public string sceneName = "";

    protected override void OnStart()
    {
        sceneName = GameConstants.SelectedMode;
        if (AdsManager.Instance is not { HasRewarded: true }) SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The vehicle's several body boxes enter in the same step; the flag lets the first one through.
        if (isTriggered || !other.CompareTag(VehicleFactory.PlayerTag)) return;
        isTriggered = true;
        if (sceneName == ParkingScene) TakenInParking();
        else TakenOnRide();
        SceneObject.SetActive(false);
    }

    private void TakenInParking()
    {
        if (Scenes.FindObjectOfType<IParkingLevel>() is not { } level)
        {
            Log.Warn($"{SceneObject.Path}: no parking controller in the scene; the pickup does nothing");
            return;
        }
        level.Vehicle.ControlsOff();
        if (AdsManager.Instance is { HasRewarded: true }) level.CheckGadget(boostType);
        else
        {
            Toast.Show(NoVideo, longDuration: true);
            level.Vehicle.GetControlsBack();
        }
    }

    private void TakenOnRide()
    {
        if (RideControl.Current is not { } m)
        {
            Log.Warn($"{SceneObject.Path}: no career controller in the scene; the pickup does nothing");
            return;
        }
        if (Player.Instance?.rigidBody is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        m.GetControlsOff();
        if (AdsManager.Instance is { HasRewarded: true }) m.CheckGadget(boostType);
        else
        {
            Toast.Show(NoVideo, longDuration: true);
            m.GiveBackAfterNoVideo();
        }
    }
}
