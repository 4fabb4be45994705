using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The vehicle script of a drivable vehicle: halts it at points and fuel stations, names the
/// door passengers use, owns the cut-scene cameras and gives the vehicle back to the player.
/// </summary>
public sealed class Player : Behaviour, IVehicleScript
{
    public static Player? Instance;

    public Rigidbody rigidBody = null!;
    public Transform vehicleDoor = null!;
    public Transform driverSittingPositionAtStart = null!;
    public Transform newDriverSittingPositionAtStart = null!;
    public SceneObject vehicleCam = null!;
    public SceneObject cutSceneCamEnter = null!;
    public SceneObject cutSceneCamExit = null!;
    public SceneObject vehicleControls = null!;
    public SceneObject? timerBoostIcon;
    public SceneObject? engineBoostIcon;
    public SceneObject? smokeParticles;
    public SceneObject? rotateParticles;
    public float force = 400f;
    public CarController vehicleController = null!;
    public string sceneName = "";
    public bool fuelTrigger;

    public SceneObject? CutSceneCamEnter => cutSceneCamEnter;
    public SceneObject? CutSceneCamExit => cutSceneCamExit;
    public Transform NewDriverSittingPositionAtStart => newDriverSittingPositionAtStart;

    /// <summary>A seated passenger hands the vehicle back.</summary>
    public void GetControlsBack()
    {
    }

    internal static void ResetStatics()
    {
        Instance = null;
    }
}
