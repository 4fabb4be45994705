/*
 * Reduces a TownLayout to one 64-bit number, so equal layouts can be recognised by equal hashes.
 * Of starts the running value and walks the layout; the Add overloads split each rectangle, place,
 * colour or path into numbers until they reach Add(int), which alone mixes bytes into h. The order
 * of the calls is part of the result, so moving, adding or dropping one can change the hash of a
 * layout that is itself unchanged.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>FNV-1a over the bits of every number in a layout, in a fixed order.</summary>
internal struct LayoutHash
{
    private ulong h;

    public static ulong Of(TownLayout t)
    {
        // The start value is FNV's 64-bit offset basis. From a plain 0, leading zero bytes would
        // leave h at 0 and go unnoticed. Add changes this local in place, so calling it on a copy
        // of the struct would lose the update.
        var x = new LayoutHash { h = 14695981039346656037UL };
        x.Add(t.Seed);
        foreach (var v in t.RoadLinesX) x.Add(v);
        foreach (var v in t.RoadLinesZ) x.Add(v);
        foreach (var s in t.Segments) x.Add(s.Rect);
        foreach (var c in t.Crossings) x.Add(c.Rect);
        foreach (var r in t.Pavements) x.Add(r);
        foreach (var r in t.Aprons) x.Add(r);
        foreach (var r in t.Walks) x.Add(r);
        foreach (var b in t.Blocks) x.Add((int)b.Kind);
        foreach (var b in t.Buildings)
        {
            x.Add(b.Footprint);
            x.Add(b.Floors);
            x.Add((int)b.Front);
            x.Add(b.Facade);
            x.Add((int)b.Windows);
            x.Add((int)b.RoofKind);
            // Only the presence of a shop counts, not what it holds.
            x.Add(b.Shop is null ? 0 : 1);
        }
        foreach (var tr in t.Trees)
        {
            x.Add(tr.Foot);
            x.Add(tr.Height);
        }
        foreach (var p in t.Lamps) x.Add(p);
        foreach (var p in t.Props) x.Add(p.Place);
        foreach (var s in t.Stalls) x.Add(s.Place);
        // A change to a station's canopy, kiosk or halt alone leaves the hash as it was.
        foreach (var f in t.FuelStations)
        {
            x.Add(f.Forecourt);
            x.Add(f.TriggerCenter);
            foreach (var p in f.Pumps) x.Add(p);
        }
        x.Add(t.NorthStation.Reference);
        x.Add(t.SouthStation.Reference);
        foreach (var r in t.AllRides)
        {
            x.Add(r.Pickup);
            x.Add(r.Drop);
        }
        foreach (var p in t.Checkpoints) x.Add(p);
        foreach (var p in t.StartPoints) x.Add(p);
        x.Add(t.Respawn);
        x.Add(t.DriverStart);
        foreach (var p in t.SwapProps) x.Add(p);
        foreach (var p in t.Doors) x.Add(p);
        foreach (var p in t.CarPaths) x.Add(p);
        foreach (var p in t.PedestrianPaths) x.Add(p);
        foreach (var z in t.Zones)
        {
            x.Add(z.Area);
            foreach (int i in z.CarPaths) x.Add(i);
            foreach (var p in z.CarSpawns) x.Add(p);
            foreach (int i in z.PedestrianPaths) x.Add(i);
            foreach (var p in z.PedestrianSpawns) x.Add(p);
        }
        foreach (var b in t.Boosts)
        {
            x.Add(b.Place);
            x.Add((int)b.Boost);
        }
        var k = t.Parking;
        x.Add(k.Lot);
        foreach (var r in k.Lines) x.Add(r);
        foreach (var p in k.SpawnPoints) x.Add(p);
        foreach (var p in k.ObstaclePlaces) x.Add(p);
        foreach (var o in k.ObstacleKinds) x.Add((int)o);
        foreach (var s in k.Spots) x.Add(s.Place);
        return x.h;
    }

    private void Add(int v)
    {
        for (int i = 0; i < 4; i++)
        {
            // Bytes go in from the lowest up: 258 gives 2, 1, 0, 0, and -1 gives 255 four times.
            // The multiplication relies on wrapping at 64 bits.
            h ^= (byte)(v >> (8 * i));
            h *= 1099511628211UL;
        }
    }

    /// <summary>
    /// Hashes the exact bit pattern without rounding, so the smallest drift in a coordinate shows,
    /// and 0 and -0 count as different.
    /// </summary>
    private void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(TownPlace p)
    {
        Add(p.Position);
        Add(p.Yaw);
    }

    private void Add(TownRect r)
    {
        Add(r.MinX);
        Add(r.MinZ);
        Add(r.MaxX);
        Add(r.MaxZ);
    }

    private void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
    }

    private void Add(PassengerPoint p)
    {
        Add(p.Place);
        Add(p.TriggerSize);
        Add(p.WalkAway);
        foreach (var s in p.Standing) Add(s);
    }

    private void Add(TrafficPath p)
    {
        Add(p.Closed ? 1 : 0);
        foreach (var v in p.Points) Add(v);
    }
}
