using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Characters;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The mode scenes of a ride ("CareerDayScene", "FreeMode", "DayScene"): the career controller,
/// every vehicle (only the chosen one active), the driver, the cameras, the HUD and the players.
/// They are added on top of an environment scene, which holds the town itself.
/// </summary>
public static class RideSceneBuilder
{
    public static readonly IReadOnlyList<string> ModeScenes = [LevelNames.CareerScene, LevelNames.FreeModeScene, LevelNames.OpenWorldScene];

    /// <summary>Puts the mode scene loader into an environment scene.</summary>
    public static LoadAdditiveScene AddModeLoader(Scene scene, SceneObject? environment = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var loader = new SceneObject("LoadAdditiveScene").AddComponent<LoadAdditiveScene>();
        loader.environment = environment;
        return loader;
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveMark.Ensure();
        // The environment scene below has built the town already; a mode scene on its own generates one.
        var town = Scenes.FindObjectOfType<TownRoot>()?.town;
        var layout = town?.Layout ?? TownGenerator.Generate();
        bool night = GameConstants.SelectedEnvMode == TownStyle.Night.Name;

        // The coin owner normally comes from the boot scene; a ride started directly brings its own (a later one destroys itself).
        new SceneObject("MoneyManager").AddComponent<MoneyManager>();

        var env = new SceneObject("RideEnvironment");
        env.SetActive(false);
        var m = new SceneObject("Manager").AddComponent<Manager>();
        m.environment = env;

        var markers = new SceneObject("StartPoints", env.Transform);
        for (int i = 0; i < layout.StartPoints.Count; i++)
            m.vehicleStartPosition.Add(At(markers.Transform, $"Start{i}", layout.StartPoints[i]));
        m.vehicleStartPositionPrefab = markers;
        m.respawnPosition = At(env.Transform, "RespawnPoint", layout.Respawn);
        // Traffic keeps to the left: a street's other lane is two lane offsets to a vehicle's right.
        m.oppositeLaneOffset = 2 * TownMetrics.LaneOffset;
        var props = new SceneObject("SwapProps", env.Transform);
        foreach (var place in layout.SwapProps) m.propsChangeTukTuk.Add(PropFactory.BoostPickup(BoostType.TukTukChange, place.Position, props.Transform));

        // The walk of the driver intro starts beside the first start point, where the vehicles wait.
        var park = layout.StartPoints[0];
        for (int i = 0; i < VehicleCatalog.Count; i++) m.gameTukTuk.Add(Vehicle(i, park, night));

        var driver = PersonFactory.BuildDriver(layout.DriverStart.Position, layout.DriverStart.Rotation);
        driver.SetActive(false);
        m.gameDriver = driver;
        m.diverAnim = driver.GetComponent<Animator>() ?? throw new InvalidOperationException("the driver has no animator");

        var driverCam = CameraObject("DriverCamera");
        var orbit = driverCam.AddComponent<OrbitCamera>();
        orbit.Target = driver.Transform;
        orbit.Distance = 4.5f;
        orbit.Height = 2f;
        // Slow to come round behind: the keys keep their meaning while the player finds the way.
        orbit.RecenterSpeed = 1f;
        if (driver.GetComponent<ThirdPersonUserControl>() is { } walk)
        {
            walk.Camera = driverCam.Transform;
            walk.Enabled = true;
        }
        m.driverCamera = driverCam;

        var vehicleCam = CameraObject("VehicleCamera");
        m.vehicleCamera = vehicleCam.AddComponent<VehicleCamera>();
        if (night) EnvironmentScenes.AddNightFill(vehicleCam);
        vehicleCam.SetActive(false);

        var hud = RideHud.Build(m);
        hud.EngineStart.OnClick.AddListener(m.StartEngine);
        m.respawnButton.OnClick.AddListener(m.RespawnTukTuk);
        hud.Swap.OnClick.AddListener(() => Swap(m));
        hud.Horn.OnPress.AddListener(m.PlayHornSound);
        hud.Pause.OnClick.AddListener(m.GamePause);
        // Each concern of the ride wires its own part of the scene.
        var ride = new RideScene(m, hud, layout, town, night);
        RidePassengers.Build(ride);
        RideTraffic.Build(ride);
        var townMap = RideGauges.Build(ride);
        var panels = RidePanels.Build(ride);
        RideBoardPanel.Build(ride);
        RideEffects.Build(ride);
        var boosts = RideBoosts.Build(ride);
        m.successStory = SuccessStoryPanel.Build(ride);

        var keys = hud.Canvas.SceneObject.AddComponent<RideKeys>();
        keys.manager = m;
        keys.engineStartButton = hud.EngineStart;
        keys.hornButton = hud.Horn;
        keys.pauseButton = hud.Pause;
        keys.resumeButton = panels.Resume;
        keys.rotateButton = boosts.RotateButton;
        keys.townMap = townMap;
        CameraLookArea.Build(m.vehicleCamera);

        var music = new SceneObject("Music").AddComponent<MusicBase>();
        music.music = [SoundLibrary.MusicRide, SoundLibrary.MusicMenu];
        new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
    }

    /// <summary>The swap is a rewarded boost: granted by a watched promo when the ads are up, at once otherwise.</summary>
    private static void Swap(Manager m)
    {
        if (AdsManager.Instance is { } ads)
            ads.ShowRewarded(m.ReplaceTukTuk, LevelNames.Placement(LevelNames.Boost(m.NameState, BoostType.TukTukChange)));
        else
            m.ReplaceTukTuk();
    }

    private static Transform Vehicle(int index, TownPlace park, bool night)
    {
        var definition = VehicleCatalog.Get(index);
        var v = VehicleFactory.Build(index, park.Position, park.Rotation);
        var view = v.AddComponent<CameraSettings>();
        (view.distance, view.height, view.angle) = (definition.Chase.Distance, definition.Chase.Height, definition.Chase.Pitch);
        var rig = v.GetComponent<VehicleRig>() ?? throw new InvalidOperationException($"{v.Path} has no rig");
        rig.SetHeadlights(night);
        v.SetActive(false);
        return v.Transform;
    }

    private static SceneObject CameraObject(string name)
    {
        var o = new SceneObject(name) { Tag = "MainCamera" };
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 58;
        camera.NearClip = 0.3f;
        camera.FarClip = 700;
        camera.CullingMask = Layers.Everything & ~Layers.Mask(RideGauges.MapLayer);
        return o;
    }

    private static Transform At(Transform parent, string name, TownPlace place)
    {
        var o = SceneObject.Create(name, place.Position, parent);
        o.Transform.Rotation = place.Rotation;
        return o.Transform;
    }
}
