/*
 * Creates the objects of the parking level in code and hands them to one ParkingManager, which
 * holds the references they share. Build picks a light style and a single layout, then makes the
 * ground, obstacles, vehicles, driver and camera from them. The HUD, gauges and panels come after,
 * because they are built from the manager and need those references in place. The environment, the
 * driver and the vehicles are all left inactive, so Build itself does not decide which vehicle is
 * driven.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Parking;
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The parking level: the walled lot in the light the menu chose (Evening when none), its
/// obstacles and spot, the four vehicles (the chosen one active), the seated driver, the chase
/// camera, the HUD and the panels, wired into the parking controller.
/// </summary>
public static class ParkingScene
{
    public const string Name = "Parking";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveMark.Ensure();
        // A null or unknown mode name matches no style and falls back to Evening. The night flag
        // then switches on the vehicles' headlights and the camera's fill light.
        var style = TownStyle.All.FirstOrDefault(s => s.Name == GameConstants.SelectedEnvMode) ?? TownStyle.Evening;
        bool night = style == TownStyle.Night;
        // One layout feeds the ground, boosts, vehicles, driver and grid, so they agree on where
        // everything stands.
        var layout = new ParkingPlanner(TownGenerator.DefaultSeed).Plan();

        new SceneObject("MoneyManager").AddComponent<MoneyManager>();
        var lightObject = new SceneObject("Lighting");
        EnvironmentScenes.Light(lightObject.AddComponent<SceneLighting>(), style.Name);

        var env = new SceneObject("ParkingEnvironment");
        env.SetActive(false);
        var ground = ParkingGroundBuilder.Build(layout, style, env.Transform);
        var m = new SceneObject("ParkingManager").AddComponent<ParkingManager>();
        m.environment = env;
        m.SpawnPoints = [.. ground.SpawnPoints.Select(o => o.Transform)];
        m.LevelObstaclesPoints = [.. ground.ObstaclePlaces.Select(o => o.Transform)];
        m.FinalParkingObjectPoints = [.. ground.Spots.Select(o => o.Transform)];
        m.spotLength = ParkingPlanner.BayLength;
        m.layout = layout;
        // Both lists grow in the same step, so one index finds an obstacle and its description;
        // adding to one alone would shift the pairs.
        foreach (var kind in layout.ObstacleKinds)
        {
            m.LevelObstacles.Add(ParkingObstacles.Prefab(kind));
            m.obstacleNames.Add(ParkingObstacles.Describe(kind));
        }
        var spot = ParkingObstacles.Spot(env.Transform);
        RideBoosts.BuildParking(layout, new SceneObject("BoostPickups").Transform);
        m.FinalParkingObject = spot.Transform;

        // Adding in catalog order keeps the list index equal to the catalog index. All stand on
        // the first spawn point, which works because each comes back inactive; the layout must
        // have at least one spawn point.
        for (int i = 0; i < VehicleCatalog.Count; i++) m.Vehicles.Add(Vehicle(i, layout.SpawnPoints[0], night));

        // Seated from the start: a figure without a body or a walk of its own.
        var driver = PersonFactory.Build(PersonLooks.Driver, layout.SpawnPoints[0].Position, name: "Driver");
        driver.GetComponent<CapsuleCollider>()!.Enabled = false;
        if (driver.GetComponent<BlobShadow>() is { } shadow) shadow.Enabled = false;
        if (driver.GetComponent<Animator>() is { } anim)
        {
            anim.SetLayerWeight(1, 1f);
            anim.SetBool("SitStart", true);
        }
        driver.SetActive(false);
        m.driver = driver;

        var camObject = new SceneObject("VehicleCamera") { Tag = "MainCamera" };
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 58;
        camera.NearClip = 0.3f;
        camera.FarClip = 500;
        // Clearing the map layer's bit from the mask keeps objects meant for the map out of the
        // chase view.
        camera.CullingMask = Layers.Everything & ~Layers.Mask(RideGauges.MapLayer);
        m.vehicleCamera = camObject.AddComponent<VehicleCamera>();
        if (night) EnvironmentScenes.AddNightFill(camObject);

        var hud = RideHud.BuildParking(m);
        RideBoosts.BuildParkingJump(hud.Canvas.Node, m.vehicleCamera);
        CameraLookArea.Build(m.vehicleCamera);
        hud.Pause.OnClick.AddListener(m.LevelPause);
        var fade = RectNode.Create("Fade", hud.Canvas.Node).Stretch();
        // The black cover is stretched over the HUD made before it. With RaycastTarget off,
        // presses still reach the buttons beneath.
        m.fadeImage = fade.SceneObject.AddComponent<Image>();
        m.fadeImage.Color = Color.Black;
        m.fadeImage.RaycastTarget = false;

        var grid = new ParkingGrid(layout, 0f);
        // The spot must have a child named Mouth; the exclamation mark silences the null warning
        // but checks nothing.
        RideGauges.BuildParking(m, hud.Canvas.Node, grid, spot.Transform.Find("Mouth")!);
        var panels = RidePanels.BuildParking(m);

        // The keys press this same button, so a pause from the keyboard or a lost focus runs the
        // LevelPause listener added above.
        var keys = hud.Canvas.SceneObject.AddComponent<ParkingKeys>();
        keys.pauseButton = hud.Pause;

        var bank = new SceneObject("GameAudios").AddComponent<GameAudios>();
        bank.Complete = SoundLibrary.Complete;
        bank.Fail = SoundLibrary.Fail;
        var music = new SceneObject("Music").AddComponent<MusicBase>();
        music.music = [SoundLibrary.MusicRide, SoundLibrary.MusicMenu];
        new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
    }

    /// <summary>
    /// Builds one catalog vehicle at the given place and copies from its rig the parts the parking
    /// controller uses. A vehicle without a rig stops the build with an exception.
    /// </summary>
    private static VehicleController Vehicle(int index, TownPlace park, bool night)
    {
        var definition = VehicleCatalog.Get(index);
        var v = VehicleFactory.Build(index, park.Position, park.Rotation);
        // The view starts from the catalog's chase values: a distance of 11 is cut to 8 while 6
        // stays 6, and height and pitch gain 1.5 and 10.
        var view = v.AddComponent<CameraSettings>();
        // Higher and steeper than on the road, and never far back: the obstacles round the vehicle
        // are what matters, and a long vehicle at the start must not put the camera beyond the wall.
        (view.distance, view.height, view.angle) = (MathF.Min(definition.Chase.Distance, 8f), definition.Chase.Height + 1.5f, definition.Chase.Pitch + 10f);
        var rig = v.GetComponent<VehicleRig>() ?? throw new InvalidOperationException($"{v.Path} has no rig");
        rig.SetHeadlights(night);
        // Nobody walks to the door here: its volumes would only brush the spot and the obstacles.
        rig.doorTrigger.Enabled = false;
        foreach (var sit in rig.sitTriggers) sit.Enabled = false;
        var controller = v.AddComponent<VehicleController>();
        controller.rigidbody = v.GetComponent<Rigidbody>()!;
        controller.carController = rig.controller;
        controller.smokeParticles = rig.smokeEffect;
        controller.rotateParticles = rig.rotateEffect;
        controller.seat = rig.driverSeatDirect;
        controller.length = rig.controller.Setup.BodySize.Z;
        // Switched off last, once its parts are found and wired.
        v.SetActive(false);
        return controller;
    }
}
