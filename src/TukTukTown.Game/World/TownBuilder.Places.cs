/*
 * Turns the layout's named positions into scene objects that gameplay can find, and returns them
 * grouped in a TownPlaces. BuildPlaces hangs passenger, fuel, start and station places under
 * "Places", and paths and zones under "Traffic". Lists go through Rides, Many, Paths and Zones,
 * which name each child by its index and keep the layout's order, so list position, child name and
 * layout index agree. At places children in world space, and Trigger adds the boxes that detect
 * vehicles or people without blocking them.
 */
using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Game.World;

public static partial class TownBuilder
{
    /// <summary>
    /// Pickups, drops and checkpoints all carry this tag, because Point builds each of them.
    /// </summary>
    public const string CheckPointTag = "CheckPoint";
    public const string FuelTag = "Fuel";

    private static TownPlaces BuildPlaces(SceneObject root, TownLayout layout)
    {
        var places = new SceneObject("Places", root.Transform);
        var pickups = Holder(places, "Pickups");
        var drops = Holder(places, "Drops");
        // High and Low share one "North" holder under pickups and another under drops, since
        // Nested reuses a child that exists.
        var (nh, nhd) = Rides(pickups, drops, "North/High", layout.NorthHighFare);
        var (nl, nld) = Rides(pickups, drops, "North/Low", layout.NorthLowFare);
        var (sh, shd) = Rides(pickups, drops, "South/High", layout.SouthHighFare);
        var (sl, sld) = Rides(pickups, drops, "South/Low", layout.SouthLowFare);
        var (st, std) = Rides(pickups, drops, "Starter", layout.StarterRides);

        var checkpoints = Holder(places, "Checkpoints");
        var cps = new List<SceneObject>();
        for (int i = 0; i < layout.Checkpoints.Count; i++) cps.Add(Point(checkpoints, Name(i), layout.Checkpoints[i]));

        var startHolder = Holder(places, "Starts");
        // The holder is kept in a variable because TownPlaces exposes it next to the list of its
        // children.
        var starts = Many(startHolder, layout.StartPoints);
        var fuelHolder = Holder(places, "Fuel");
        var fuel = new List<SceneObject>();
        for (int i = 0; i < layout.FuelStations.Count; i++)
        {
            var f = layout.FuelStations[i];
            var o = SceneObject.Create(Name(i), f.TriggerCenter, fuelHolder.Transform);
            o.Tag = FuelTag;
            // The object already stands at the trigger's centre, so the box needs no offset,
            // unlike those in Point and Zones.
            Trigger(o, Vector3.Zero, f.TriggerSize);
            // Halt and the pumps are world places, so standing under the trigger object does not
            // shift them.
            At(o.Transform, "Halt", f.Halt);
            var pumps = Holder(o, "Pumps");
            Many(pumps, f.Pumps);
            fuel.Add(o);
        }
        var stations = Holder(places, "Stations");
        var traffic = new SceneObject("Traffic", root.Transform);
        return new TownPlaces
        {
            NorthHighFare = nh,
            NorthLowFare = nl,
            SouthHighFare = sh,
            SouthLowFare = sl,
            StarterRides = st,
            NorthHighFareDrops = nhd,
            NorthLowFareDrops = nld,
            SouthHighFareDrops = shd,
            SouthLowFareDrops = sld,
            StarterRideDrops = std,
            Checkpoints = cps,
            StartPoints = starts,
            StartPointHolder = startHolder,
            Respawn = At(places.Transform, "Respawn", layout.Respawn),
            DriverStart = At(places.Transform, "DriverStart", layout.DriverStart),
            SwapProps = Many(Holder(places, "SwapProps"), layout.SwapProps),
            FuelStations = fuel,
            NorthStation = At(stations.Transform, "North", layout.NorthStation.Reference),
            SouthStation = At(stations.Transform, "South", layout.SouthStation.Reference),
            Boosts = Many(Holder(places, "Boosts"), layout.Boosts.Select(b => b.Place).ToList()),
            Doors = Many(Holder(places, "Doors"), layout.Doors),
            CarPaths = Paths(Holder(traffic, "CarPaths"), layout.CarPaths),
            PedestrianPaths = Paths(Holder(traffic, "PedestrianPaths"), layout.PedestrianPaths),
            Zones = Zones(Holder(traffic, "Zones"), layout.Zones),
        };
    }

    /// <summary>
    /// Pickup i and drop i come from the same ride, so the two lists must stay the same length and
    /// order.
    /// </summary>
    private static (List<SceneObject> Pickups, List<SceneObject> Drops) Rides(SceneObject pickups, SceneObject drops, string path, IReadOnlyList<Ride> rides)
    {
        var ph = Nested(pickups, path);
        var dh = Nested(drops, path);
        var p = new List<SceneObject>(rides.Count);
        var d = new List<SceneObject>(rides.Count);
        for (int i = 0; i < rides.Count; i++)
        {
            p.Add(Point(ph, Name(i), rides[i].Pickup));
            d.Add(Point(dh, Name(i), rides[i].Drop));
        }
        return (p, d);
    }

    /// <summary>A pickup or drop point: the trigger box in the lane, the spots where passengers stand, and where they walk off to.</summary>
    private static SceneObject Point(SceneObject parent, string name, PassengerPoint point)
    {
        var o = At(parent.Transform, name, point.Place);
        o.Tag = CheckPointTag;
        // Raising the box by half its height stands it on the point: a 3 m box is centred at 1.5
        // and spans 0 to 3.
        Trigger(o, new Vector3(0, point.TriggerSize.Y / 2, 0), point.TriggerSize);
        var positions = Holder(o, "Positions");
        Many(positions, point.Standing);
        // WalkAway is only a position, so the child borrows the yaw of the point itself.
        At(o.Transform, "DropPosition", new TownPlace(point.WalkAway, point.Place.Yaw));
        return o;
    }

    /// <summary>
    /// The centre is relative to the object and turns with it. The layer is set on the object
    /// itself, so nothing solid should share it.
    /// </summary>
    private static void Trigger(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Layer = Layers.NameToLayer("Trigger");
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
    }

    private static List<SceneObject> Paths(SceneObject holder, IReadOnlyList<TrafficPath> paths)
    {
        var list = new List<SceneObject>(paths.Count);
        for (int i = 0; i < paths.Count; i++)
        {
            var o = new SceneObject(Name(i), holder.Transform);
            var pts = paths[i].Points;
            for (int k = 0; k < pts.Count; k++)
            {
                // The path is a closed loop: with four points, point 3 looks back to point 0. The
                // modulo also keeps the last index in range.
                var next = pts[(k + 1) % pts.Count];
                var p = SceneObject.Create(Name(k), Vector3.Zero, o.Transform);
                // Each waypoint is turned towards the next one, so its rotation gives the
                // direction of travel.
                p.Transform.SetPositionAndRotation(pts[k], new TownPlace(pts[k], TownPlace.YawOf(next - pts[k])).Rotation);
            }
            list.Add(o);
        }
        return list;
    }

    private static List<SceneObject> Zones(SceneObject holder, IReadOnlyList<TrafficZone> zones)
    {
        var list = new List<SceneObject>(zones.Count);
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            // The object sits at height 0 in the middle of the area, and the box is then lifted by
            // half the zone's height to rise from there.
            var o = SceneObject.Create(Name(i), z.Area.CenterAt(0), holder.Transform);
            Trigger(o, new Vector3(0, z.Height / 2, 0), new Vector3(z.Area.Width, z.Height, z.Area.Depth));
            Many(Holder(o, "CarSpawns"), z.CarSpawns);
            Many(Holder(o, "PedestrianSpawns"), z.PedestrianSpawns);
            list.Add(o);
        }
        return list;
    }

    /// <summary>
    /// An empty list of places gives an empty result, while the holder still exists in the scene.
    /// </summary>
    private static List<SceneObject> Many(SceneObject holder, IReadOnlyList<TownPlace> places)
    {
        var list = new List<SceneObject>(places.Count);
        for (int i = 0; i < places.Count; i++) list.Add(At(holder.Transform, Name(i), places[i]));
        return list;
    }

    /// <summary>A child at a place given in world space.</summary>
    private static SceneObject At(Transform parent, string name, TownPlace place)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SetPositionAndRotation(place.Position, place.Rotation);
        return o;
    }

    private static SceneObject Holder(SceneObject parent, string name) => new(name, parent.Transform);

    private static SceneObject Nested(SceneObject parent, string path)
    {
        var o = parent;
        // Each path part is looked up first and created only when missing: "North/Low" after
        // "North/High" finds North and adds just Low. Creating it blindly would leave two children
        // with the same name.
        foreach (var part in path.Split('/')) o = o.Transform.Find(part)?.SceneObject ?? Holder(o, part);
        return o;
    }

    /// <summary>
    /// The invariant culture keeps the index names the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string Name(int i) => i.ToString(CultureInfo.InvariantCulture);
}
