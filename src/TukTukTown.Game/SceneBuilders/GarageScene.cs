using System.Numerics;
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Ads;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Garage;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The garage scene "Selection": the showroom with every vehicle (one shown at a time) over
/// the turning platform, the landing trigger, the camera, the screen and the players.
/// </summary>
public static class GarageScene
{
    public const string Name = "Selection";

    /// <summary>How far above the platform a shown vehicle is let go.</summary>
    public const float DropHeight = 0.8f;

    /// <summary>Facing three-quarters towards the camera as it lands.</summary>
    private static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SaveMark.Ensure();
        // Both normally come from the boot scene and are kept across loads; a garage opened on its own brings them.
        new SceneObject("MoneyManager").AddComponent<MoneyManager>();
        if (AdsManager.Instance is null) AdsSetup.Create();

        var room = new SceneObject("Showroom");
        GarageSceneRoom.Build(room.Transform);
        var platform = GarageSceneRoom.Platform(room.Transform);
        float top = GarageSceneRoom.PlatformTop;
        var start = SceneObject.Create("TukTukStartPos", new Vector3(0, top + DropHeight, 0));
        start.Transform.Rotation = Facing;

        var g = new SceneObject("Garage").AddComponent<Garage.Garage>();
        g.tukTukStartPos = start.Transform;
        g.upgradeSystem = UpgradeSystem.Authored();
        var vehicles = new SceneObject("Vehicles");
        g.gameTukTuk = new SceneObject[GarageCatalog.Count];
        g.targetObject = new DragRotateObject[GarageCatalog.Count];
        for (int i = 0; i < GarageCatalog.Count; i++)
        {
            var v = Showpiece(GarageCatalog.Get(i), start.Transform, vehicles.Transform);
            g.gameTukTuk[i] = v;
            g.targetObject[i] = v.GetComponent<DragRotateObject>()!;
        }

        GarageSceneUi.Build(g);
        g.uIDrage.baseGround = platform;
        GarageScenePanels.Build(g);
        Landing(top);
        Camera(g);
        Players(g);
    }

    /// <summary>A vehicle to look at: no driver input, motor off, its lock and its spin.</summary>
    private static SceneObject Showpiece(GarageVehicle sale, Transform start, Transform parent)
    {
        var v = VehicleFactory.Build(sale.Index, start.Position, start.Rotation, parent);
        if (v.GetComponent<CarController>() is { } controller)
        {
            controller.CanControl = false;
            controller.KillEngine();
        }
        // It only drops and turns: spun while it lands it would otherwise skid off the middle or tip.
        if (v.GetComponent<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var detail = v.AddComponent<VehicleLockingDetail>();
        detail.vehName = sale.UnlockKey;
        detail.vehPrice = sale.Price;
        detail.unlock = sale.OwnedAtStart;
        v.AddComponent<DragRotateObject>();
        v.AddComponent<ShowroomRest>();
        v.SetActive(false);
        return v;
    }

    /// <summary>The volume over the platform a dropped vehicle falls into, with its dusty puff.</summary>
    private static void Landing(float top)
    {
        var trigger = SceneObject.Create("LandingTrigger", new Vector3(0, top, 0));
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 0.5f, 0);
        box.Size = new Vector3(GarageSceneRoom.PlatformRadius * 1.4f, 1f, GarageSceneRoom.PlatformRadius * 1.4f);
        var impact = trigger.AddComponent<ImpactSound>();
        impact.impactSound = SoundLibrary.Impact;
        var puff = PropFactory.SmokePuff(new Vector3(0, top + 0.1f, 0), trigger.Transform);
        puff.SetActive(false);
        impact.SmokeEffect = puff;
    }

    private static void Camera(Garage.Garage g)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Engine.Rendering.Camera>();
        cam.FieldOfView = 42;
        cam.NearClip = 0.2f;
        cam.FarClip = 120;
        var framing = o.AddComponent<ShowroomCamera>();
        framing.garage = g;
    }

    private static void Players(Garage.Garage g)
    {
        var horn = new SceneObject("Horn").AddComponent<AudioSource>();
        horn.Clip = SoundLibrary.Horn;
        horn.PlayOnAwake = false;
        horn.Volume = 0.8f;
        g.hornSound = horn;

        var musicObject = new SceneObject("Music");
        var track = musicObject.AddComponent<AudioSource>();
        track.Clip = SoundLibrary.MusicMenu;
        track.Loop = true;
        musicObject.AddComponent<MusicBase>().music = [SoundLibrary.MusicMenu];
        new SceneObject("Sound").AddComponent<SoundBase>().Click = SoundLibrary.Click;
    }
}
