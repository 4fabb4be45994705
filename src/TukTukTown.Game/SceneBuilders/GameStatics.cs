using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.State;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// Every static field of the game back to its start value: at application start and before
/// every test harness. It sits with the scene builders, the one folder that knows every feature. A test fails when a static field is added without a reset here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameConstants.ResetStatics();
        StateSave.ResetStatics();
        TimeScaleOwner.ResetStatics();
        MoneyManager.ResetStatics();
        CoinBalance.ResetStatics();
        Career.Manager.ResetStatics();
        Career.CareerModeTimer.ResetStatics();
        Content.Audio.GameAudios.ResetStatics();
        Career.Driver.ResetStatics();
        Career.KeyHint.ResetStatics();
        Career.LevelManager.ResetStatics();
        Passengers.PassengerManager.ResetStatics();
        Passengers.Player.ResetStatics();
        Passengers.SittingPositionsInTukTuk.ResetStatics();
        RideBoard.RideSelectionManager.ResetStatics();
        FrontEnd.SettingHandler.ResetStatics();
        FrontEnd.MusicBase.ResetStatics();
        FrontEnd.SoundBase.ResetStatics();
        Ads.AdsManager.ResetStatics();
        Ads.AdsAutomation.ResetStatics();
        Garage.Garage.ResetStatics();
        Garage.BusSelection.ResetStatics();
        Vehicle.ImpactSound.ResetStatics();
        Parking.ParkingManager.ResetStatics();
        Parking.VehicleController.ResetStatics();
        SaveMark.ResetStatics();
    }
}
