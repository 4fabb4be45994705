using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.SceneBuilders;
using TukTukTown.Game.Tests.Career;
using TukTukTown.Game.World;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.Passengers;

/// <summary>
/// The career controller's small ride scene with the passenger side wired as a ride scene does
/// it: a real rickshaw (vehicle 0) with its script and seats, two women and two men in the
/// pool, and rows of pickup and drop points on flat ground, shaped like the town's.
/// </summary>
internal static class PassengerStage
{
    public static readonly Vector3 NorthStation = new(0, 0, -150);
    public static readonly Vector3 SouthStation = new(0, 0, 150);

    /// <summary>Where the passenger of a point stands and where it walks off to, from the point.</summary>
    public static readonly Vector3 StandingOffset = new(-3.5f, 0, 1f);
    public static readonly Vector3 DropOffset = new(-4f, 0, -6f);

    public static GameHarness Start(string mode, int level, int careerLevels = 0) =>
        RideFixture.Start(mode, level, careerLevels, Wire);

    private static void Wire(Manager m)
    {
        var v = VehicleFactory.Build(0, new Vector3(0, 0.5f, 20));
        v.AddComponent<CameraSettings>();
        v.SetActive(false);
        m.gameTukTuk[0].SceneObject.SetActive(false);
        m.gameTukTuk[0] = v.Transform;
        RidePassengers.VehicleScript(v, m);

        var pm = new SceneObject("PassengerManager").AddComponent<PassengerManager>();
        pm.parentPassenger = new SceneObject("Passengers").Transform;
        for (int i = 0; i < 2; i++)
        {
            pm.passengersFemale.Add(RidePassengers.Passenger(PersonLooks.Women[i], pm.parentPassenger));
            pm.passengersMale.Add(RidePassengers.Passenger(PersonLooks.Men[i], pm.parentPassenger));
        }
        pm.northSideRides.highFarePickupPoints.AddRange(Row(0, 10, pm.passengersFemale));
        pm.northSideRides.lowFarePickupPoints.AddRange(Row(1, 5, pm.passengersMale));
        pm.southSideRides.highFarePickupPoints.AddRange(Row(2, 5, pm.passengersFemale));
        pm.southSideRides.lowFarePickupPoints.AddRange(Row(3, 5, pm.passengersMale));
        pm.startFiveRides.AddRange(Row(4, 5, pm.passengersFemale));
        pm.northStation = SceneObject.Create("NorthStation", NorthStation).Transform;
        pm.southStation = SceneObject.Create("SouthStation", SouthStation).Transform;
        var gps = new SceneObject("Gps").AddComponent<GpsHandler>();
        pm.gpsHandler = gps;
        m.gpsHandler = gps;
        m.passengerManager = pm;
    }

    /// <summary>A row of pickups along +Z with their drops a little further out, well away from the start points.</summary>
    private static List<SceneObject> Row(int row, int count, List<SceneObject> passengers)
    {
        var pickups = new List<SceneObject>();
        var drops = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            pickups.Add(Point($"Pickup{row}.{i}", new Vector3(60 + row * 24, 0, -100 + i * 14)));
            drops.Add(Point($"Drop{row}.{i}", new Vector3(72 + row * 24, 0, -100 + i * 14)));
        }
        return RidePassengers.Rides(pickups, drops, passengers);
    }

    /// <summary>A point as the town builds one: the trigger box, "Positions/0" and "DropPosition".</summary>
    public static SceneObject Point(string name, Vector3 at)
    {
        var o = SceneObject.Create(name, at);
        o.Tag = TownBuilder.CheckPointTag;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 2.5f, 7);
        box.Center = new Vector3(0, 1.25f, 0);
        SceneObject.Create("0", StandingOffset, SceneObject.Create("Positions", Vector3.Zero, o.Transform).Transform);
        SceneObject.Create("DropPosition", DropOffset, o.Transform);
        return o;
    }

    /// <summary>Puts the vehicle at rest on a point, as a driver pulling in would.</summary>
    public static void DriveOnto(Transform place)
    {
        var m = Manager.Instance!;
        m.CurrentTukTuk.Transform.SetPositionAndRotation(place.Position + new Vector3(0, 0.05f, 0), place.Rotation);
        m.tutTukRigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>Index of the point within its list, and the list.</summary>
    public static (int Index, List<SceneObject>? List) Locate(PassengerManager pm, SceneObject point)
    {
        foreach (var list in new[] { pm.northSideRides.highFarePickupPoints, pm.northSideRides.lowFarePickupPoints,
            pm.southSideRides.highFarePickupPoints, pm.southSideRides.lowFarePickupPoints, pm.startFiveRides })
        {
            int i = list.IndexOf(point);
            if (i >= 0) return (i, list);
        }
        return (-1, null);
    }
}
