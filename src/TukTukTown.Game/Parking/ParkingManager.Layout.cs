using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Parking;

public sealed partial class ParkingManager
{
    private SequenceHandle? fadeSequence;

    /// <summary>One obstacle of a drawn kind on every obstacle place, the spot in a drawn bay, the vehicle at a drawn start, the driver seated.</summary>
    public void SetLevelObstacles()
    {
        foreach (var place in LevelObstaclesPoints)
        {
            int kind = GameRandom.Range(0, LevelObstacles.Count);
            var o = LevelObstacles[kind].Instantiate(place.Position, place.Rotation, place);
            o.SetActive(true);
            spawnedObstacles.Add((o, kind));
        }
        spotIndex = GameRandom.Range(0, FinalParkingObjectPoints.Count);
        var spot = FinalParkingObjectPoints[spotIndex];
        FinalParkingObject.SetPositionAndRotation(spot.Position, spot.Rotation);
        var start = SpawnPoints[GameRandom.Range(0, SpawnPoints.Count)];

        var vehicle = Current;
        Seat(vehicle);
        // Posed before it wakes, so its body and wheels start where it stands.
        vehicle.SceneObject.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        vehicle.SceneObject.SetActive(true);
        PlaceVehicle(vehicle, start.Position, start.Rotation);
        driver.SetActive(true);
        vehicleControls.SetActive(true);
        vehicleCamera.Snap();
        FadeImage(true);
        CameraSetting();
    }

    /// <summary>The driver sits in the vehicle's first child (its body), at the driver's seat when it has one.</summary>
    private void Seat(VehicleController vehicle)
    {
        var body = vehicle.SceneObject.Transform.GetChild(0);
        driver.Transform.SetParent(body, keepWorldPose: false);
        var seat = vehicle.seat ?? body;
        driver.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
    }

    private static void PlaceVehicle(VehicleController vehicle, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        vehicle.SceneObject.Transform.SetPositionAndRotation(position, rotation);
        vehicle.rigidbody.Velocity = default;
        vehicle.rigidbody.AngularVelocity = default;
        vehicle.ForgetMotion();
    }

    /// <summary>Fades the black image away (from opaque) or in (from clear) over about a second of game time; either way it ends hidden.</summary>
    public void FadeImage(bool fadeAway)
    {
        StopSequence(fadeSequence);
        fadeSequence = StartSequence(ImageFade.Run(fadeImage, fadeAway));
    }
}
