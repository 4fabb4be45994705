using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Career;

/// <summary>
/// The smallest ride scene a career controller runs in: flat ground, four vehicles, a walking
/// driver, two start points, the buttons and labels it switches, the ride's panels, the coin
/// owner and the sound players, and stand-ins for the fuel model and the passenger manager.
/// </summary>
internal static class RideFixture
{
    public const string Scene = "Ride";
    public static readonly Vector3[] Starts = [new(10, 0.5f, 0), new(-20, 0.5f, 30)];
    public static readonly Vector3 RespawnAt = new(0, 0.5f, -40);

    /// <summary>The stand-in menu the exits load.</summary>
    public const string Menu = "Main";

    public static GameHarness Start(string mode, int level, int careerLevels = 0, Action<Manager>? wire = null, bool fromHome = true, int vehicle = 0, string light = "Night", bool ads = false, bool promosFill = true)
    {
        // The light's name is the town the restart and the next free ride reload: the same ride again.
        var catalog = new SceneCatalog()
            .Register(Scene, s => Build(wire, ads))
            .Register(light, s => Build(wire, ads))
            .Register(Menu, _ => new SceneObject("Menu"));
        GameHarness h = GameHarness.Create(new HarnessOptions { Catalog = catalog, PromosFill = promosFill });
        Choose(mode, level, vehicle, light, fromHome);
        h.Prefs.SetInt(PlayerPrefsHandler.CM_Levels, careerLevels);
        h.LoadScene(Scene);
        return h;
    }

    /// <summary>What the menu and the garage write before a ride.</summary>
    public static void Choose(string mode, int level, int vehicle, string light, bool fromHome)
    {
        GameConstants.SelectedMode = mode;
        GameConstants.SelectedLevel = level;
        GameConstants.selectedTukTuk = vehicle;
        GameConstants.SelectedEnvMode = light;
        GameConstants.GameStartFromHome = fromHome;
    }

    public static void Build(Action<Manager>? wire, bool ads = false)
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        var env = new SceneObject("Environment");
        env.SetActive(false);
        var m = new SceneObject("Manager").AddComponent<Manager>();
        m.environment = env;
        for (int i = 0; i < 4; i++) m.gameTukTuk.Add(Vehicle(i));
        m.gameDriver = Driver(out var anim);
        m.diverAnim = anim;
        var markers = new SceneObject("StartPoints");
        foreach (var p in Starts) m.vehicleStartPosition.Add(SceneObject.Create("Start", p, markers.Transform).Transform);
        m.vehicleStartPositionPrefab = markers;
        m.respawnPosition = SceneObject.Create("Respawn", RespawnAt).Transform;

        var cam = new SceneObject("VehicleCamera");
        m.vehicleCamera = cam.AddComponent<VehicleCamera>();
        cam.SetActive(false);
        m.driverCamera = new SceneObject("DriverCamera");

        var canvas = Canvas.Create("Hud");
        m.vehicleControls = RectNode.Create("Controls", canvas.Node).SceneObject;
        m.vehicleControls.SetActive(false);
        m.driverCanvasControl = RectNode.Create("OnFoot", canvas.Node).SceneObject;
        m.engineStartBtn = RectNode.Create("EngineStart", canvas.Node).SceneObject;
        m.engineStartBtn.AddComponent<Button>();
        m.engineStartBtn.SetActive(false);
        m.respawnButton = RectNode.Create("Respawn", canvas.Node).SceneObject.AddComponent<Button>();
        m.replaceTukTukBtn = RectNode.Create("Swap", canvas.Node).SceneObject;
        m.fadeImage = RectNode.Create("Fade", canvas.Node).SceneObject.AddComponent<Image>();
        m.currency = RectNode.Create("Coins", canvas.Node).SceneObject.AddComponent<Label>();
        m.totalNumberOfRides = RectNode.Create("Rides", canvas.Node).SceneObject.AddComponent<Label>();
        m.propsChangeTukTuk.Add(new SceneObject("SwapProp"));

        var fuel = new SceneObject("Fuel").AddComponent<FakeFuel>();
        m.refueling = fuel;
        m.passengerManager = new SceneObject("Passengers").AddComponent<FakeRidePlacer>();
        Services(m, ads);
        wire?.Invoke(m);
    }

    /// <summary>The coin owner, the sound player and bank, the ride's panels and, when asked, the ad policy.</summary>
    private static void Services(Manager m, bool ads)
    {
        new SceneObject("MoneyManager").AddComponent<MoneyManager>();
        new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
        var bank = new SceneObject("GameAudios").AddComponent<GameAudios>();
        (bank.Complete, bank.Fail, bank.HornSoundClip, bank.ScreamSound) = (SoundLibrary.Complete, SoundLibrary.Fail, SoundLibrary.Horn, SoundLibrary.Scream);
        GameAudios.Instance = bank;
        RidePanels.Build(m);
        if (ads) AdsSetup.Create();
    }

    private static Transform Vehicle(int index)
    {
        var v = SceneObject.Create($"Vehicle{index}", new Vector3(index * 5, 0.5f, 20));
        v.AddComponent<Rigidbody>();
        v.AddComponent<CarController>();
        var cs = v.AddComponent<CameraSettings>();
        cs.distance = 5 + index;
        cs.height = 2 + index;
        cs.angle = 10 + index;
        var script = v.AddComponent<FakeVehicleScript>();
        script.seat = SceneObject.Create("Seat", new Vector3(0, 0.8f, 0.3f), v.Transform).Transform;
        script.cutScene = new SceneObject("CutScene", v.Transform);
        v.SetActive(false);
        return v.Transform;
    }

    private static SceneObject Driver(out Animator anim)
    {
        var d = SceneObject.Create("Driver", new Vector3(3, 0.9f, 22));
        d.AddComponent<Rigidbody>();
        d.AddComponent<CapsuleCollider>();
        d.AddComponent<ThirdPersonCharacter>();
        d.AddComponent<ThirdPersonUserControl>();
        var controller = new AnimatorController("Driver").AddFloat("Speed").AddBool("SitStart").AddBool("SitLeft").AddBool("SitRight");
        controller.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f));
        controller.AddLayer("Seated").AddState("Sitting", new AnimationClip("Sitting", 1f));
        anim = d.AddComponent<Animator>();
        anim.Controller = controller;
        d.SetActive(false);
        return d;
    }
}
