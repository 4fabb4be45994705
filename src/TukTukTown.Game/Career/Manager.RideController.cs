using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Career;

// The face the features under the controller see; the operations themselves are the controller's own.
public sealed partial class Manager : IRideController
{
    int IRideController.LevelNumber => levelNo;

    IReadOnlyList<Transform> IRideController.Vehicles => gameTukTuk;

    SceneObject? IRideController.DrivenVehicle => gameTukTuk.Count > tukTukNo ? CurrentTukTuk : null;

    IGpsRoute? IRideController.Gps => gpsHandler;

    SceneObject? IRideController.MapCamera => mapCamera;

    SceneObject? IRideController.FuelRefillPanel => fuelRefillPanel;

    IFuelModel? IRideController.Fuel => refueling;

    ICountdown? IRideController.Countdown => countdown;
}
