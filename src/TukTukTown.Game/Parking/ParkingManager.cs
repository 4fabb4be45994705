using System.Globalization;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Parking;

#pragma warning disable IDE1006 // fields keep the names the scene wiring and the other subsystems use

/// <summary>
/// One parking level: the chosen vehicle starts at a drawn place, obstacles stand on every
/// obstacle place, the spot waits in a drawn bay; entering it fills the bar and completes the
/// level. Also the level's pause, exits, rewarded offers and the boosts a pickup can grant here.
/// </summary>
public sealed partial class ParkingManager : Behaviour
{
    public const string MenuScene = "Main";
    public const float MotorVolumeMin = 0.3f;
    public const float MotorVolumeMax = 0.35f;

    public static ParkingManager? Instance;

    public List<Transform> SpawnPoints = [];
    public List<Transform> LevelObstaclesPoints = [];
    public List<Prefab> LevelObstacles = [];
    public List<Transform> FinalParkingObjectPoints = [];
    public Transform FinalParkingObject = null!;
    public List<VehicleController> Vehicles = [];
    public int VehicleIndex;
    public SceneObject driver = null!;
    public SceneObject LevelCompletePanel = null!;
    public SceneObject LevelFailedPanel = null!;
    public SceneObject LevelPausePanel = null!;
    public SceneObject? watchVideoPanel;
    public SceneObject vehicleControls = null!;
    public Image ParkingFillBar = null!;
    public Image fadeImage = null!;
    public Label currency = null!;
    public Label? levelRewardText;
    public Label? bonusRewardText;
    public Label? doubleRewardText;
    public Label totalNumberOfRides = null!;
    public SceneObject? loading;
    public Label? loadingPer;
    public Image? loadingBar;
    public ISpeedDisplay? speedHandler;
    public Rigidbody tutTukRigidbody = null!;
    public bool rewardShown;
    public IGpsRoute? gpsHandler;
    public IMinimapFollower? mapLookAtCamera;
    public VehicleCamera vehicleCamera = null!;
    public CameraSettings cameraSettings = null!;
    public SceneObject environment = null!;
    public CarController tukTukController = null!;
    public string sceneName = "";
    /// <summary>The balance as the coin service has it now.</summary>
    public int currentCash => CoinBalance.Read();
    private IDisposable? coinLabel;
    public int totalRides;
    public int bonusReward = 50;
    public int rideReward = 500;
    public bool music = true;

    /// <summary>Optional: the failed panel's line saying what was hit, and the double-reward button greyed out once used.</summary>
    public Label? failReasonText;
    public SceneObject? parkingBar;
    public Button? doubleRewardButton;

    /// <summary>The obstacles this level spawned, with their kinds (for the failed panel's reason and the bot).</summary>
    public readonly List<(SceneObject Obstacle, int Kind)> spawnedObstacles = [];

    /// <summary>The bay the spot was drawn to, by its index in <see cref="FinalParkingObjectPoints"/>.</summary>
    public int spotIndex = -1;

    /// <summary>Names the obstacle kinds of <see cref="LevelObstacles"/> for the failed panel ("a cone").</summary>
    public List<string> obstacleNames = [];

    /// <summary>Length of the bays the spot is drawn to, metres.</summary>
    public float spotLength = 5.5f;

    /// <summary>The lot this level stands on (optional: for the bot and tools that plan on it).</summary>
    public World.ParkingLayout? layout;

    public int RideNumber => totalRides + 1;

    protected override void OnCreate()
    {
        Instance = this;
        VehicleIndex = GameConstants.selectedTukTuk;
        music = GameConstants.Music;
        sceneName = GameConstants.SelectedMode;
        rewardShown = false;
        GameConstants.ModeNumber = 2;
        CheckWiring();
    }

    protected override void OnStart()
    {
        environment.SetActive(true);
        TakeVehicle(VehicleIndex);
        gpsHandler?.From = Current.Transform;
        mapLookAtCamera?.FollowTarget = Current.Transform;
        totalRides = Prefs.GetInt(PlayerPrefsHandler.CompletedParkingRides);
        totalNumberOfRides.Text = Number(totalRides);
        coinLabel = CoinBalance.Show(currency);
        SetLevelObstacles();
        Analytics.Send(ParkingNames.Event(sceneName, RideNumber, GameStatus.Start));
    }

    protected override void OnDestroy()
    {
        coinLabel?.Dispose();
        if (Instance == this) Instance = null;
    }

    /// <summary>The vehicle being driven.</summary>
    public VehicleController Current => Vehicles[VehicleIndex];

    private void TakeVehicle(int index)
    {
        var v = Vehicles[index];
        tukTukController = v.carController;
        tutTukRigidbody = v.rigidbody;
        cameraSettings = v.SceneObject.GetComponent<CameraSettings>() ?? throw new InvalidOperationException($"{v.SceneObject.Path}: a parking vehicle needs CameraSettings");
        vehicleCamera.Target = tukTukController;
    }

    public void CameraSetting()
    {
        vehicleCamera.Distance = cameraSettings.distance;
        vehicleCamera.Height = cameraSettings.height;
        vehicleCamera.Pitch = cameraSettings.angle;
    }

    private void CheckWiring()
    {
        if (Vehicles.Count < 4) throw new InvalidOperationException($"{SceneObject.Path}: ParkingManager.Vehicles needs the four vehicles of the garage, has {Vehicles.Count}");
        if ((uint)VehicleIndex >= (uint)Vehicles.Count) VehicleIndex = 0;
        (object? Value, string Name)[] required =
        [
            (FinalParkingObject, nameof(FinalParkingObject)), (driver, nameof(driver)), (LevelCompletePanel, nameof(LevelCompletePanel)),
            (LevelFailedPanel, nameof(LevelFailedPanel)), (LevelPausePanel, nameof(LevelPausePanel)), (vehicleControls, nameof(vehicleControls)),
            (ParkingFillBar, nameof(ParkingFillBar)), (fadeImage, nameof(fadeImage)), (currency, nameof(currency)),
            (totalNumberOfRides, nameof(totalNumberOfRides)), (vehicleCamera, nameof(vehicleCamera)), (environment, nameof(environment)),
        ];
        foreach (var (value, name) in required)
        {
            if (value is null) throw new InvalidOperationException($"{SceneObject.Path}: ParkingManager.{name} is not wired");
        }
        if (SpawnPoints.Count == 0 || FinalParkingObjectPoints.Count == 0 || (LevelObstaclesPoints.Count > 0 && LevelObstacles.Count == 0))
            throw new InvalidOperationException($"{SceneObject.Path}: ParkingManager needs start places, spot places and obstacle kinds for its obstacle places");
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    internal static void ResetStatics() => Instance = null;
}
