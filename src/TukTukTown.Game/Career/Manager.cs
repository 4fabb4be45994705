using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Garage;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring and the other subsystems use

/// <summary>
/// The career controller of a ride scene: it starts the level, hands the chosen vehicle to the
/// player and owns the operations that change the vehicle's state during play. Fields are
/// wired by the scene builder; fields marked optional belong to subsystems that may be absent.
/// </summary>
public sealed partial class Manager : Behaviour
{
    /// <summary>Motor sound volume range while the motor is heard.</summary>
    public const float MotorVolumeMin = MotorVolume.Min;
    public const float MotorVolumeMax = MotorVolume.Max;

    /// <summary>The ride's controller; the one slot the features under it reach it by, too.</summary>
    public static Manager? Instance
    {
        get => RideControl.Current as Manager;
        set => RideControl.Current = value;
    }

    public List<Transform> gameTukTuk = [];
    public SceneObject gameDriver = null!;
    public List<Transform> vehicleStartPosition = [];
    public SceneObject vehicleStartPositionPrefab = null!;
    public VehicleCamera vehicleCamera = null!;
    public SceneObject vehicleControls = null!;

    // Panels of the task flow, pause and countdown: optional until those subsystems are in the scene.
    public SceneObject? riderOptionsPanel;
    public SceneObject? levelCompletePanel;
    public SceneObject? taskCompletePanel;
    public SceneObject? pausePanel;

    /// <summary>The questions over the pause panel before leaving the ride for the menu or the desktop.</summary>
    public SceneObject? confirmHomePanel;
    public SceneObject? confirmQuitPanel;
    public SceneObject? infoPanel;
    public SceneObject? failedPanel;
    public SceneObject? fuelRefillPanel;
    public SceneObject? reviveTimerPanel;

    public Button respawnButton = null!;
    public SceneObject engineStartBtn = null!;
    public SceneObject? vehicleControlsButton;
    public SceneObject replaceTukTukBtn = null!;
    public Image fadeImage = null!;
    public SceneObject environment = null!;

    public Label currency = null!;
    public Label? levelRewardText;
    public Label? bonusRewardText;
    public Label? doubleRewardText;
    public Label? taskRewardText;
    public Label? taskBonusRewardText;
    public Label? taskDoubleRewardText;
    public Label totalNumberOfRides = null!;

    public SceneObject? loading;
    public Label? loadingPer;
    public Image? loadingBar;

    public IGpsRoute? gpsHandler;
    public SceneObject? mapCamera;
    public IMinimapFollower? mapLookAtCamera;
    public Behaviour? rideSelectionManager;
    public FrontEnd.TypeWriterEffect? successStory;
    public IFuelModel? refueling;

    public SceneObject? watchVideoPanel;
    public SceneObject? loadingAdPanel;
    public Image? loadingAdBarFiller;

    public Transform respawnPosition = null!;
    public ISpeedDisplay? speedHandler;
    public StateSave stateSave = StateSave.Current;
    public SceneObject driverCanvasControl = null!;
    public SceneObject driverCamera = null!;
    public Animator diverAnim = null!;
    public SceneObject? crashToast;
    public List<SceneObject> propsChangeTukTuk = [];

    public CameraSettings cameraSettings = null!;
    public Rigidbody tutTukRigidbody = null!;
    public CarController tukTukController = null!;

    public int levelNo;
    /// <summary>The balance as the coin service has it now.</summary>
    public int currentCash => CoinBalance.Read();
    private IDisposable? coinLabel;
    public int totalRides;
    public int totalCareerLevels;
    public int tukTukNo;
    public int taskNo;
    public static int bonusNo = -1;
    public List<int> bonusReward = [50, 100, 150];
    public int rideReward = 500;
    public string failReason = "";
    public string sceneName = "";
    public string envLightSceneName = "";
    public bool music = true;
    public bool _GameStartFromHome = true;
    public bool rewardedShown;

    // Collaborators other subsystems reach through their own Instance; wired here while they are seams.
    public IRidePlacer? passengerManager;
    public ICountdown? countdown;
    public ICheckpointGuide? levelManager;

    /// <summary>The swap draws from the first four vehicles.</summary>
    public const int SwapChoices = 4;

    public int TukTukNo => tukTukNo;

    /// <summary>The driven vehicle's root object.</summary>
    public SceneObject CurrentTukTuk => gameTukTuk[tukTukNo].SceneObject;

    /// <summary>The pieces of this level's analytics event and placement names, as they are now.</summary>
    public LevelNames.LevelState NameState => new(sceneName, envLightSceneName, levelNo, totalRides);

    protected override void OnCreate()
    {
        Instance = this;
        tukTukNo = GameConstants.selectedTukTuk;
        CheckWiring();
        environment.SetActive(true);
        music = GameConstants.Music;
        sceneName = GameConstants.SelectedMode;
        envLightSceneName = GameConstants.SelectedEnvMode;
        levelNo = GameConstants.SelectedLevel;
        _GameStartFromHome = GameConstants.GameStartFromHome;
    }

    protected override void OnStart()
    {
        TakeVehicle(tukTukNo);
        CameraSetting();
        mapLookAtCamera ??= mapCamera?.GetComponent<IMinimapFollower>();
        coinLabel = CoinBalance.Show(currency);
        totalRides = StoredCounter.Read(PlayerPrefsHandler.CompletedRides);
        totalCareerLevels = StoredCounter.Read(PlayerPrefsHandler.CM_Levels, LastCareerLevel);
        totalNumberOfRides.Text = totalRides.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FrontEnd.MusicBase.instance?.Play(tukTukNo % 2);
        LoadCurrentScene();
    }

    protected override void OnDestroy()
    {
        coinLabel?.Dispose();
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the vehicle's body, controller and camera settings, and points the chase camera at it.</summary>
    private void TakeVehicle(int index)
    {
        var vehicle = gameTukTuk[index].SceneObject;
        tutTukRigidbody = vehicle.GetComponent<Rigidbody>() ?? throw Missing(vehicle, "Rigidbody");
        tukTukController = vehicle.GetComponent<CarController>() ?? throw Missing(vehicle, "CarController");
        cameraSettings = vehicle.GetComponent<CameraSettings>() ?? throw Missing(vehicle, "CameraSettings");
        // The garage's upgrades, from the vehicle's own values each time it is taken.
        if (index < VehicleCatalog.Count) tukTukController.Setup = VehicleTuning.Tuned(index);
        vehicleCamera.Target = tukTukController;
        vehicleCamera.Snap();
    }

    /// <summary>The chase camera takes the current vehicle's distance, height and pitch.</summary>
    private void CameraSetting()
    {
        vehicleCamera.Distance = cameraSettings.distance;
        vehicleCamera.Height = cameraSettings.height;
        vehicleCamera.Pitch = cameraSettings.angle;
    }

    private static InvalidOperationException Missing(SceneObject vehicle, string component) =>
        new($"{vehicle.Path}: a vehicle of Manager.gameTukTuk needs a {component}");

    internal static void ResetStatics()
    {
        Instance = null;
        bonusNo = -1;
    }
}
