using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Game.Career;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Traffic;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The sensor ahead of a traffic object: it stands still while the player's vehicle or another
/// car is inside. Every body inside counts, so the first to leave does not drive it into the next.
/// Two cars that see each other settle it: the one that stopped first goes.
/// </summary>
public sealed class StopAI : Behaviour
{
    public Movement movement = null!;

    /// <summary>Cars wait for walkers on the crossings; walkers never wait for cars, so the two cannot lock.</summary>
    public bool stopForPedestrians;

    /// <summary>Walkers wait for the player only.</summary>
    public bool stopForCars = true;

    private readonly List<Collider> inside = new(8);
    private Collider? passing;
    private Dead? dead;
    private bool held;
    private float stoppedSince;

    public bool Held => held;
    public float StoppedSince => stoppedSince;

    /// <summary>True while another traffic car is among what holds it.</summary>
    public bool HeldByCar => held && Holds(TrafficTags.TrafficCar);

    public bool HeldByPlayer => held && Holds(TrafficTags.Player);

    /// <summary>The first car it is waiting for, if any (for following a queue back to its head).</summary>
    public Collider? CarAhead()
    {
        for (int i = 0; i < inside.Count; i++)
            if (inside[i] != passing && inside[i].CompareTag(TrafficTags.TrafficCar)) return inside[i];
        return null;
    }

    protected override void OnStart()
    {
        dead = movement.GetComponent<Dead>();
        movement.Sensor = this;
    }

    protected override void OnDisable()
    {
        inside.Clear();
        passing = null;
        held = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!StopsFor(other) || inside.Contains(other)) return;
        inside.Add(other);
        Refresh();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other)) return;
        if (other == passing) passing = null;
        Refresh();
    }

    protected override void OnFixedUpdate()
    {
        if (held && passing is null) SettleStandoff();
    }

    private bool StopsFor(Collider c) => c.Tag switch
    {
        TrafficTags.Player => true,
        TrafficTags.TrafficCar => stopForCars,
        TrafficTags.Pedestrian => stopForPedestrians,
        _ => false,
    };

    private bool Holds(string tag)
    {
        for (int i = 0; i < inside.Count; i++)
            if (inside[i] != passing && inside[i].CompareTag(tag)) return true;
        return false;
    }

    private void Refresh()
    {
        bool block = false;
        for (int i = 0; i < inside.Count && !block; i++) block = inside[i] != passing;
        if (block == held) return;
        held = block;
        if (held)
        {
            stoppedSince = Clock.Time;
            movement.Enabled = false;
        }
        // A knocked-over object lies until its Dead puts it back.
        else if (dead is not { Enabled: true }) movement.Enabled = true;
    }

    /// <summary>
    /// When the only thing ahead is one car whose own sensor holds this car, both would wait for
    /// ever: the one that stopped first (else the one with the other on its left) drives on.
    /// </summary>
    private void SettleStandoff()
    {
        Collider? other = null;
        for (int i = 0; i < inside.Count; i++)
        {
            if (!inside[i].CompareTag(TrafficTags.TrafficCar) || (other is not null && other.SceneObject != inside[i].SceneObject)) return;
            other = inside[i];
        }
        // Looked up through the mover: a search of the children would allocate every step of a wait.
        if (other?.GetComponent<Movement>()?.Sensor is not { held: true } theirs || !theirs.Sees(movement.SceneObject)) return;
        if (!GoesFirst(theirs)) return;
        passing = other;
        Refresh();
    }

    private bool Sees(SceneObject car)
    {
        for (int i = 0; i < inside.Count; i++)
            if (inside[i] != passing && inside[i].SceneObject == car) return true;
        return false;
    }

    private bool GoesFirst(StopAI theirs)
    {
        if (stoppedSince != theirs.stoppedSince) return stoppedSince < theirs.stoppedSince;
        var me = movement.Transform;
        var toThem = theirs.movement.Transform.Position - me.Position;
        // Right is +X of the heading: a negative side means the other car is on the left.
        float side = Vector3.Dot(toThem, me.Right);
        float theirSide = Vector3.Dot(me.Position - theirs.movement.Transform.Position, theirs.movement.Transform.Right);
        if ((side < 0) != (theirSide < 0)) return side < 0;
        // Equal in every way: settle it by place, so exactly one of the two goes.
        var them = theirs.movement.Transform.Position;
        return me.Position.X != them.X ? me.Position.X < them.X : me.Position.Z < them.Z;
    }
}
