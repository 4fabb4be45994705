using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Traffic;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>
/// The traffic of a ride scene: the town's zones peopled with cars and walkers, and a hit volume
/// round the body of every vehicle (only it knocks traffic over).
/// </summary>
public static class RideTraffic
{
    /// <summary>How far the hit volume reaches past the body: ahead it must catch a walker a step before the bumper does.</summary>
    public static readonly Vector3 HitMargin = new(0.15f, 0.1f, 0.9f);

    public static void Build(RideScene ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        foreach (var v in ride.Manager.gameTukTuk) HitVolume(v.SceneObject);
        if (ride.Town is null) return;
        TrafficBuilder.Build(ride.Town);
    }

    /// <summary>A trigger round the union of the vehicle's body boxes, on a kinematic body of its own.</summary>
    public static VehicleHitVolume HitVolume(SceneObject vehicle)
    {
        var player = vehicle.GetComponent<Player>() ?? throw new InvalidOperationException($"{vehicle.Path} has no vehicle script");
        var body = vehicle.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{vehicle.Path} has no Rigidbody");
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in vehicle.Components)
        {
            if (c is not BoxCollider { IsTrigger: false } box) continue;
            min = Vector3.Min(min, box.Center - box.Size / 2);
            max = Vector3.Max(max, box.Center + box.Size / 2);
        }
        if (min.X > max.X) throw new InvalidOperationException($"{vehicle.Path} has no body box to hit with");
        var o = SceneObject.Create("HitVolume", Vector3.Zero, vehicle.Transform);
        var own = o.AddComponent<Rigidbody>();
        own.IsKinematic = true;
        own.UseGravity = false;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = (min + max) / 2;
        trigger.Size = max - min + 2 * HitMargin;
        var hit = o.AddComponent<VehicleHitVolume>();
        hit.player = player;
        hit.vehicleBody = body;
        return hit;
    }
}
