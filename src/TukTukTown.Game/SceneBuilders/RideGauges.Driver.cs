using System.Numerics;
using TukTukTown.Engine.Characters;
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
using TukTukTown.Game.State;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

public static partial class RideGauges
{
    private static readonly Color SeatGlow = Color.FromHex("#3FD3FF");

    /// <summary>Lines the passenger of a checkpoint says when picked up, in tour order.</summary>
    private static readonly string[] PickupLines =
    [
        "To the market, please!",
        "The station, and quickly!",
        "Take me home, it's been a long day.",
        "Mind the potholes, driver!",
    ];

    private static void SoundBank()
    {
        var bank = new SceneObject("GameAudios").AddComponent<GameAudios>();
        bank.Fail = SoundLibrary.Fail;
        bank.Complete = SoundLibrary.Complete;
        bank.HornSoundClip = SoundLibrary.Horn;
        bank.ScreamSound = SoundLibrary.Scream;
        bank.JumpSound = SoundLibrary.Jump;
        bank.RideBarCompleteSound = SoundLibrary.RideBarComplete;
        bank.carCrashSounds = [SoundLibrary.Crash1, SoundLibrary.Crash2];
    }

    /// <summary>
    /// The walking driver of the driver intro: its seating behaviour, the seat behind every sit
    /// trigger, the glowing ring that marks where to step in, and the drag that turns its camera.
    /// </summary>
    private static void DriverOnFoot(Manager m, RideScene ride)
    {
        var figure = m.gameDriver;
        var driver = figure.AddComponent<Driver>();
        driver.vehicleCameraObject = m.vehicleCamera.SceneObject;
        driver.driverCamera = m.driverCamera;
        driver.vehicleCanvas = ride.Hud.Canvas;
        driver.driverCanvasControl = m.driverCanvasControl;
        driver.thirdPersonUserControl = figure.GetComponent<ThirdPersonUserControl>();
        driver.thirdPersonCharacter = figure.GetComponent<ThirdPersonCharacter>();
        // The end of the sit-down clip is the moment the driver is seated.
        m.diverAnim.OnEvent(PeopleAnimator.SitDoneEvent, driver.TukTukControlsOn);

        foreach (var vehicle in m.gameTukTuk)
        {
            var rig = vehicle.SceneObject.GetComponent<VehicleRig>();
            if (rig is null) continue;
            foreach (var trigger in rig.sitTriggers) trigger.SceneObject.AddComponent<DriverSeat>().driverSeat = rig.driverSeat;
        }
        var prompts = Canvas.Create("GetInPrompt", sortOrder: 6);
        prompts.Navigable = false;
        var prompt = HudWidgets.Text(prompts.Node, "GetIn", "Get in", 34, new Vector2(0, -150), new Vector2(360, 60), Color.White, bold: true,
            TextAlignment.Center, anchor: new Vector2(0.5f, 1f));
        prompt.SceneObject.SetActive(false);
        driver.getInPrompt = prompt;

        if (ChosenVehicle(m)?.SceneObject.GetComponent<VehicleRig>() is { } chosen)
            driver.sittingPointParticle = SeatMarker(chosen, ride.Layout.DriverStart.Position);

        if (m.driverCamera.GetComponent<OrbitCamera>() is { } orbit)
        {
            var look = Canvas.Create("DriverLook", sortOrder: 5);
            look.Navigable = false;
            var area = look.Node.Stretch();
            // An invisible touch area under the HUD: a drag anywhere off the buttons turns the view.
            area.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
            area.SceneObject.AddComponent<CameraRotation>().followCamera = orbit;
            // Only while the driver walks: the same object as the on-foot controls decides.
            look.SceneObject.SetActive(false);
            driver.lookArea = look.SceneObject;
        }
    }

    /// <summary>A glowing ring on the ground at the seat trigger nearer the driver's start, riding with the vehicle.</summary>
    private static SceneObject SeatMarker(VehicleRig rig, Vector3 driverStart)
    {
        BoxCollider? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in rig.sitTriggers)
        {
            float d = Vector3.DistanceSquared(t.Transform.TransformPoint(t.Center), driverStart);
            if (d < bestDistance) (best, bestDistance) = (t, d);
        }
        var root = rig.SceneObject.Transform;
        var at = best is null ? root.Position : best.Transform.TransformPoint(best.Center);
        // A little out from the body, where the driver steps in, so the vehicle does not hide it.
        var outward = new Vector3(at.X - root.Position.X, 0, at.Z - root.Position.Z);
        if (outward.LengthSquared() > 1e-4f) at += Vector3.Normalize(outward) * 0.3f;
        at.Y = root.Position.Y + 0.03f;
        var marker = SceneObject.Create("SeatMarker", root.InverseTransformPoint(at), root);
        var glow = new Material(Color.White, "SeatMarker") { Unlit = true };
        MeshRenderer.Attach(SceneObject.Create("Ring", Vector3.Zero, marker.Transform), PropMeshes.GroundRing(SeatGlow, 0.55f), glow);
        var column = new Material(Color.White, "SeatMarkerGlow") { Unlit = true, Transparent = true };
        var beacon = SceneObject.Create("Glow", Vector3.Zero, marker.Transform);
        beacon.Transform.LocalScale = new Vector3(1, 0.3f, 1);
        MeshRenderer.Attach(beacon, PropMeshes.Beacon(SeatGlow, 0.55f), column);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The career tour: the town's checkpoints (or markers at the layout's, when the town is not built here) and their lines.</summary>
    private static void Level(Manager m, RideScene ride)
    {
        var level = new SceneObject("LevelManager").AddComponent<LevelManager>();
        if (ride.Town is { } town)
        {
            level.checkPoints = [.. town.Places.Checkpoints];
        }
        else
        {
            var holder = new SceneObject("Checkpoints", m.environment.Transform);
            for (int i = 0; i < ride.Layout.Checkpoints.Count; i++)
            {
                var place = ride.Layout.Checkpoints[i].Place;
                var point = SceneObject.Create($"Checkpoint{i}", place.Position, holder.Transform);
                point.Transform.Rotation = place.Rotation;
                point.SetActive(false);
                level.checkPoints.Add(point);
            }
        }
        level.pickupDialogue = [.. PickupLines];
        level.fadeImage = m.fadeImage;
        m.levelManager = level;
    }
}
