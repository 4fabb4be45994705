/*
 * Builds one fixed stage, and the chosen view changes only the camera pose and, for Night, the
 * lighting and headlights. Builder wraps a view in a delegate, and Build then lays the ground, the
 * vehicles, the row of people, the props and the camera in turn. Positions are hand-set world
 * coordinates shared by convention: the camera poses aim at spots where the vehicles and people
 * are placed, so moving one means moving the other. Nothing is kept between builds.
 */
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// A development stage for the actors: the four vehicles with a driver and passengers, a
/// row of people in every pose, traffic cars and the props, under a fixed camera. Views:
/// the whole line-up, the people up close, the vehicles up close, and the line-up at night.
/// </summary>
public static class ActorsScratchScene
{
    public enum View { Overview, People, Faces, Vehicles, Rickshaw, Side, Night }

    /// <summary>
    /// Nothing is built until the returned delegate runs; the scene passed to it is ignored.
    /// </summary>
    public static Action<Scene> Builder(View view) => _ => Build(view);

    private static void Build(View view)
    {
        var env = new SceneObject("Environment");
        var lighting = env.AddComponent<SceneLighting>();
        bool night = view == View.Night;
        // The other views keep the lighting component's own values, and so does whatever is not
        // set here, such as the sun's direction.
        if (night)
        {
            lighting.SkyTop = Color.FromHex("#0B1026");
            lighting.SkyHorizon = Color.FromHex("#26304F");
            lighting.Ambient = new Color(0.16f, 0.18f, 0.26f);
            lighting.SunColor = new Color(0.45f, 0.5f, 0.7f);
            lighting.SunIntensity = 0.25f;
            lighting.FogColor = Color.FromHex("#1A2038");
        }

        var ground = SceneObject.Create("Ground", Vector3.Zero);
        MeshRenderer.Attach(ground, Mesh.Plane(120, 120, Color.FromHex("#8DB36B")), new Material(Color.White, "Grass"));
        // Raised by 0.01 so that the road does not flicker against the ground in the same plane.
        MeshRenderer.Attach(SceneObject.Create("Road", new Vector3(0, 0.01f, 0), ground.Transform), Mesh.Plane(120, 14, Color.FromHex("#51555E")), new Material(Color.White, "Road"));
        var floor = ground.AddComponent<BoxCollider>();
        // A box one unit thick centred at -0.5 has its top at y = 0, level with the drawn ground.
        floor.Center = new Vector3(0, -0.5f, 0);
        floor.Size = new Vector3(120, 1, 120);

        Vehicles(night);
        People(new Vector3(-8f, 0, 6.5f));
        Props(night);
        Camera(view);
    }

    private static void Vehicles(bool night)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        // One x per catalog vehicle: a fifth vehicle would index past the end, so extend this with
        // the catalog.
        float[] xs = [-10f, -6f, -2f, 5f];
        for (int i = 0; i < VehicleCatalog.Count; i++)
        {
            var v = VehicleFactory.Build(i, new Vector3(xs[i], 0.02f, 0), yaw);
            var rig = v.GetComponent<VehicleRig>()!;
            rig.SetHeadlights(night);
            var driver = PersonFactory.Build(PersonLooks.Driver, parent: rig.body, name: "Driver");
            Seat(driver, rig.driverSeatDirect);
            var a = driver.GetComponent<Animator>()!;
            a.SetLayerWeight(PeopleAnimator.SeatedLayer, 1f);
            a.SetBool(PeopleAnimator.SitStart, true);
            // Even vehicles take up to two passengers and odd ones up to three, never more than
            // the rig has seats.
            for (int s = 0; s < Math.Min(rig.seats.Length, 2 + i % 2); s++)
            {
                // Steps of three match the largest load, so looks repeat only once the list wraps:
                // vehicle 0 takes 0 and 1, vehicle 1 takes 3, 4 and 5.
                var look = PersonLooks.All[(i * 3 + s) % PersonLooks.All.Count];
                var p = PersonFactory.Build(look, parent: rig.body);
                Seat(p, rig.seats[s]);
                p.GetComponent<Animator>()!.SetBool(PeopleAnimator.Sit, true);
            }
            if (i == 1) rig.smokeEffect.SetActive(true);
            if (i == 2) rig.engineBoostIcon.SetActive(true);
        }
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(-14f + i * 4.2f, 0, -9f + (i % 2) * 3f);
            TrafficCarFactory.Build(i, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f + i * 0.25f));
        }
    }

    /// <summary>
    /// Makes the person a sibling of the seat marker, replacing the parent given when built. The
    /// marker's local position and rotation mean the same place only under that shared parent.
    /// </summary>
    private static void Seat(SceneObject person, Transform seat)
    {
        person.Transform.SetParent(seat.Parent, false);
        person.Transform.LocalPosition = seat.LocalPosition;
        person.Transform.LocalRotation = seat.LocalRotation;
    }

    private static void People(Vector3 start)
    {
        var looks = PersonLooks.All;
        for (int i = 0; i < looks.Count; i++)
        {
            // Turned to face the camera, which looks down -Z.
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.3f - (i % 3) * 0.3f);
            var p = PersonFactory.Build(looks[i], start + new Vector3(i * 1.35f, 0, (i % 2) * 0.6f), facing);
            var a = p.GetComponent<Animator>()!;
            // Remainder 0 keeps the pose the factory gives. Remainder 5 does too, except for the
            // last look, which lies dead only when the count is a multiple of six: with 12 looks,
            // index 11 gives 5.
            switch (i % 6)
            {
                case 1: a.SetFloat(PeopleAnimator.Speed, 0.7f); break;
                case 2: a.SetBool(PeopleAnimator.Sit, true); break;
                case 3: a.SetBool(PeopleAnimator.Bend, true); break;
                case 4: a.SetFloat(PeopleAnimator.Speed, 1f); break;
                case 5 when i == looks.Count - 1: a.SetBool(PeopleAnimator.Dead, true); break;
            }
            // The sitters get a crate 0.3 behind their position, as a seat.
            if (i % 6 == 2) PropFactory.Crate(p.Transform.Position - p.Transform.Forward * 0.3f, 0.45f);
        }
        PersonFactory.Build(PersonLooks.Driver, start + new Vector3(-1.6f, 0, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), name: "DriverStanding");
    }

    private static void Props(bool night)
    {
        for (int i = 0; i < 5; i++) PropFactory.TrafficCone(new Vector3(-12f + i * 0.9f, 0, -4.5f));
        PropFactory.Barrier(new Vector3(-6f, 0, -5f));
        PropFactory.Crate(new Vector3(-3.2f, 0, -5f));
        PropFactory.Crate(new Vector3(-3.2f, 1f, -5f), 0.7f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));
        PropFactory.FuelCan(new Vector3(-1.8f, 0, -4.6f));
        var kinds = Enum.GetValues<BoostType>();
        // Runs over the enum, so a new boost type joins the row by itself, 2.8 further along x.
        for (int i = 0; i < kinds.Length; i++) PropFactory.BoostPickup(kinds[i], new Vector3(1.5f + i * 2.8f, 0, -5f));
        PropFactory.Checkpoint(CheckpointKind.Pickup, new Vector3(15f, 0, 2f), 2.5f);
        PropFactory.Checkpoint(CheckpointKind.Drop, new Vector3(21f, 0, -3f), 2.5f);
        PropFactory.Turntable(new Vector3(17f, 0, 9f), 2.4f);
        // Shares the turntable's x and z, so the two must move together.
        VehicleFactory.Build(VehicleCatalog.Classic, new Vector3(17f, 0.4f, 9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.9f))
            .GetComponent<VehicleRig>()!.SetHeadlights(night);
    }

    private static void Camera(View view)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Engine.Rendering.Camera>();
        cam.FieldOfView = 50;
        cam.FarClip = 400;
        // Overview and Night share the default pose. Rickshaw aims at the first vehicle (x = -10)
        // and Side at the third (x = -2), the one with its boost icon on.
        var (eye, look) = view switch
        {
            View.People => (new Vector3(-2.5f, 2.2f, 13.5f), new Vector3(-2.5f, 0.9f, 6.5f)),
            View.Faces => (new Vector3(-6.2f, 1.55f, 9.6f), new Vector3(-6.2f, 1.1f, 6.5f)),
            View.Vehicles => (new Vector3(-6f, 3.2f, 8.5f), new Vector3(-3f, 0.9f, 0f)),
            View.Rickshaw => (new Vector3(-13.2f, 1.9f, -2.6f), new Vector3(-10f, 0.8f, 0f)),
            View.Side => (new Vector3(-4.4f, 1.6f, 3.9f), new Vector3(-2f, 0.9f, 0f)),
            _ => (new Vector3(3f, 7.5f, 19f), new Vector3(3f, 0.5f, 0f)),
        };
        // Position comes first, because LookAt turns the camera from where it stands.
        o.Transform.Position = eye;
        o.Transform.LookAt(look);
    }
}
