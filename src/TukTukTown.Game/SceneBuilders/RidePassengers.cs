using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Content.Vehicles;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.World;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The passenger side of a ride scene: a vehicle script on every vehicle, the passenger pool,
/// a passenger point on every pickup and drop place of the town (each pickup handing over to
/// its drop), and the passenger manager that places the rides.
/// </summary>
public static class RidePassengers
{
    /// <summary>The marker ring fits inside the point's trigger, which is a lane wide.</summary>
    public const float MarkerRadius = 1.9f;

    /// <summary>
    /// One passenger a ride: each seated passenger reports a task and each delivered one a
    /// success, so a group would pay a ride several times over.
    /// </summary>
    public const int PassengersPerRide = 1;

    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        var m = ride.Manager;
        foreach (var v in m.gameTukTuk) VehicleScript(v.SceneObject, m);

        // The points are the town's place objects; a mode scene loaded on its own has none.
        if (ride.Town is null)
        {
            Log.Warn("RidePassengers: no town under this mode scene, so the ride has no passengers; load it through an environment scene (Evening, Day or Night)");
            return;
        }
        var places = ride.Town.Places;
        var pm = new SceneObject("PassengerManager").AddComponent<PassengerManager>();
        var holder = new SceneObject("Passengers");
        pm.parentPassenger = holder.Transform;
        foreach (var look in PersonLooks.Women) pm.passengersFemale.Add(Passenger(look, holder.Transform));
        foreach (var look in PersonLooks.Men) pm.passengersMale.Add(Passenger(look, holder.Transform));

        // Career levels keep the passengers placed here; free rides replace them by a pool draw.
        var career = new List<SceneObject>(places.NorthHighFare.Count);
        for (int i = 0; i < places.NorthHighFare.Count; i++)
            career.Add(Passenger(CareerLook(i), holder.Transform, $"CareerPassenger{i}"));
        pm.northSideRides.highFarePickupPoints.AddRange(Rides(places.NorthHighFare, places.NorthHighFareDrops, career));
        pm.northSideRides.lowFarePickupPoints.AddRange(Rides(places.NorthLowFare, places.NorthLowFareDrops, pm.passengersMale));
        pm.southSideRides.highFarePickupPoints.AddRange(Rides(places.SouthHighFare, places.SouthHighFareDrops, pm.passengersFemale));
        pm.southSideRides.lowFarePickupPoints.AddRange(Rides(places.SouthLowFare, places.SouthLowFareDrops, pm.passengersMale));
        pm.startFiveRides.AddRange(Rides(places.StarterRides, places.StarterRideDrops, pm.passengersFemale));
        Tour(places.Checkpoints, holder.Transform);

        pm.northStation = places.NorthStation.Transform;
        pm.southStation = places.SouthStation.Transform;
        m.passengerManager = pm;
    }

    /// <summary>The script of one vehicle, from its rig and the scene's camera and controls.</summary>
    internal static void VehicleScript(SceneObject vehicle, Manager m)
    {
        var rig = vehicle.GetComponent<VehicleRig>() ?? throw new InvalidOperationException($"{vehicle.Path} has no VehicleRig");
        var p = vehicle.AddComponent<Player>();
        p.rigidBody = vehicle.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{vehicle.Path} has no Rigidbody");
        p.vehicleController = rig.controller;
        p.vehicleDoor = rig.doorPoint;
        p.driverSittingPositionAtStart = rig.driverSeat;
        p.newDriverSittingPositionAtStart = rig.driverSeatDirect;
        p.vehicleCam = m.vehicleCamera.SceneObject;
        p.cutSceneCamEnter = rig.cutSceneCamEnter;
        p.cutSceneCamExit = rig.cutSceneCamExit;
        p.vehicleControls = m.vehicleControls;
        p.timerBoostIcon = rig.timerBoostIcon;
        p.engineBoostIcon = rig.engineBoostIcon;
        p.smokeParticles = rig.smokeEffect;
        p.rotateParticles = rig.rotateEffect;
        // The body's colliders are on the root: points and stations meet the vehicle by this tag.
        vehicle.Tag = VehicleFactory.PlayerTag;

        var door = rig.doorTrigger.SceneObject;
        door.Tag = VehicleFactory.DoorTag;
        var seats = door.GetComponent<SittingPositionsInTukTuk>() ?? door.AddComponent<SittingPositionsInTukTuk>();
        seats.positionsInTukTuk.Clear();
        seats.positionsInTukTuk.AddRange(rig.seats);
    }

    /// <summary>Pickup i hands over to drop i; each pickup starts with a passenger of the given list.</summary>
    internal static List<SceneObject> Rides(IReadOnlyList<SceneObject> pickups, IReadOnlyList<SceneObject> drops, IReadOnlyList<SceneObject> passengers)
    {
        if (pickups.Count != drops.Count)
            throw new InvalidOperationException($"the town has {pickups.Count} pickups but {drops.Count} drops in one list");
        for (int i = 0; i < pickups.Count; i++)
        {
            var passenger = passengers[i % passengers.Count];
            Point(pickups[i], GameScenario.Pick, passenger);
            Point(drops[i], GameScenario.Drop, passenger);
            Link(pickups[i], drops[i]);
        }
        return [.. pickups];
    }

    /// <summary>The career tour's checkpoints alternate pickup and drop; each pickup has its own passenger.</summary>
    private static void Tour(IReadOnlyList<SceneObject> checkpoints, Transform holder)
    {
        for (int i = 0; i + 1 < checkpoints.Count; i += 2)
        {
            var passenger = Passenger(CareerLook(i + 5), holder, $"TourPassenger{i / 2}");
            Point(checkpoints[i], GameScenario.Pick, passenger);
            Point(checkpoints[i + 1], GameScenario.Drop, passenger);
            Link(checkpoints[i], checkpoints[i + 1]);
        }
    }

    /// <summary>A point waits switched off: its standing spot, its walk-away spot, its marker.</summary>
    private static void Point(SceneObject o, GameScenario scenario, SceneObject passenger)
    {
        // Switched off first: a component added to a live object would start the point before it is wired.
        o.SetActive(false);
        var point = o.GetComponent<PassengersPosition>() ?? o.AddComponent<PassengersPosition>();
        point.scenario = scenario;
        var spots = o.Transform.Find("Positions");
        if (spots is null || spots.ChildCount < PassengersPerRide)
            throw new InvalidOperationException($"{o.Path}: a passenger point needs {PassengersPerRide} standing spot under \"Positions\"");
        point.positions.Clear();
        for (int i = 0; i < PassengersPerRide; i++) point.positions.Add(spots.GetChild(i));
        point.dropPosition = o.Transform.Find("DropPosition") ?? throw new InvalidOperationException($"{o.Path}: a passenger point needs a \"DropPosition\"");
        point.passengersAtCheckPoint.Clear();
        point.passengersAtCheckPoint.Add(passenger);
        if (point.toDisableObjects.Count == 0)
        {
            var kind = scenario == GameScenario.Pick ? CheckpointKind.Pickup : CheckpointKind.Drop;
            point.toDisableObjects.Add(PropFactory.Checkpoint(kind, o.Transform.Position, MarkerRadius, o.Transform));
        }
    }

    private static void Link(SceneObject pickup, SceneObject drop)
    {
        var gps = pickup.GetComponent<UpdateGPS>() ?? pickup.AddComponent<UpdateGPS>();
        gps.destinationpPoint = drop;
    }

    /// <summary>A pool figure: the four walkers off until a point needs them, and the get-out's travel and end.</summary>
    internal static SceneObject Passenger(PersonLook look, Transform parent, string? name = null)
    {
        var o = PersonFactory.Build(look, Vector3.Zero, null, parent, name);
        o.SetActive(false);
        o.AddComponent<MoveTowardsVehicle>().Enabled = false;
        o.AddComponent<MoveToSit>().Enabled = false;
        var getOut = o.AddComponent<MoveOutFromTukTuk>();
        getOut.Enabled = false;
        var last = o.AddComponent<MoveTowardsDestination>();
        last.Enabled = false;
        var cue = o.AddComponent<WalkOffAfterGetOut>();
        cue.anim = o.GetComponent<Animator>() ?? throw new InvalidOperationException($"{o.Path} has no Animator");
        cue.moveOutFromTukTuk = getOut;
        cue.moveTowardsDestination = last;
        return o;
    }

    /// <summary>Neighbouring career pickups get different people (7 steps through the twelve looks visits each once).</summary>
    internal static PersonLook CareerLook(int i) => PersonLooks.All[i * 7 % PersonLooks.All.Count];
}
