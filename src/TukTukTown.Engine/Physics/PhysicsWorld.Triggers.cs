using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

// Trigger overlaps are found here rather than by the solver: the solver skips pairs without a
// dynamic body, and kinematic traffic against kinematic sensors must still be reported.
public sealed partial class PhysicsWorld
{
    // Sized for a busy street up front, so that play does not grow them a little at a time.
    private readonly Dictionary<long, TriggerPair> pairs = new(256);
    private readonly List<TriggerEvent> events = new(64);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<(ColliderShape Shape, JBoundingBox Box, int Id)> moving = new(256);
    // Fixed volumes with their boxes, boxed again only when one is moved: the pass over a town's
    // few hundred then reads one list instead of each volume's objects.
    private readonly List<(Collider Collider, JBoundingBox Box, WorldBox Frame)> fixedTriggers = new(512);
    private readonly List<Collider> bodyTriggers = new(256);
    private int stamped;
    // Bumped whenever a static collider comes, goes or moves: the sensors' lists of what stands near them are then stale.
    private int staticShapesVersion;
    private float widestMoving;
    private int stamp;
    // Bumped whenever a shape joins or leaves a body: the list of moving shapes is then made afresh.
    private int movingShapesVersion, gatheredVersion = -1;

    /// <summary>Pairs of colliders overlapping as of the last step.</summary>
    public int TriggerPairCount => pairs.Count;

    private void UpdateTriggers()
    {
        stamp++;
        stamped = 0;
        GatherMovingShapes();
        // A fixed volume (a stop, a pump, a zone) only ever meets what moves: the few bodies'
        // shapes are cheaper to test than a search of the whole town's tree.
        foreach (ref readonly var volume in CollectionsMarshal.AsSpan(fixedTriggers))
            ConsiderMoving(volume.Collider, volume.Collider.Shape!, volume.Box, volume.Frame);
        for (int i = 0; i < bodyTriggers.Count; i++)
        {
            var trigger = bodyTriggers[i];
            var shape = trigger.Shape!;
            var body = shape.RigidBody;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
            ConsiderMoving(trigger, shape, box, default);
            var near = NearStatics(trigger, box);
            for (int k = 0; k < near.Count; k++)
            {
                var other = near[k];
                var otherBox = other.WorldBoundingBox;
                if (JBoundingBox.Disjoint(box, otherBox)) continue;
                Consider(trigger, shape, box, other.Collider, other, otherBox);
            }
        }
        // Most steps every pair is still there: then there is no exit to look for.
        if (stamped < pairs.Count)
        {
            foreach (var (key, pair) in pairs)
            {
                if (pair.Stamp == stamp) continue;
                events.Add(new TriggerEvent(pair, false));
                pairs.Remove(key);
            }
        }
        Dispatch();
    }

    private void AddTrigger(Collider c)
    {
        if (c.Body is not null)
        {
            bodyTriggers.Add(c);
            return;
        }
        c.FixedTrigger = fixedTriggers.Count;
        fixedTriggers.Add((c, default, default));
        BoxFixedTrigger(c.FixedTrigger);
    }

    private void RemoveTrigger(Collider c)
    {
        int i = c.FixedTrigger;
        if (i < 0)
        {
            bodyTriggers.Remove(c);
            c.NearStatics?.Clear();
            c.NearVersion = -1;
            return;
        }
        // The last takes its place.
        int last = fixedTriggers.Count - 1;
        if (i != last)
        {
            fixedTriggers[i] = fixedTriggers[last];
            fixedTriggers[i].Collider.FixedTrigger = i;
        }
        fixedTriggers.RemoveAt(last);
        c.FixedTrigger = -1;
    }

    private void BoxFixedTrigger(int i)
    {
        var c = fixedTriggers[i].Collider;
        var shape = c.Shape!;
        var body = shape.RigidBody;
        shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
        fixedTriggers[i] = (c, box, new WorldBox(shape, body.Orientation, body.Position));
    }

    /// <summary>Every shape on a body with its box as of this step, from west to east.</summary>
    private void GatherMovingShapes()
    {
        if (gatheredVersion != movingShapesVersion)
        {
            gatheredVersion = movingShapesVersion;
            moving.Clear();
            for (int i = 0; i < bodies.Count; i++)
            {
                var colliders = bodies[i].Colliders;
                for (int k = 0; k < colliders.Count; k++)
                    if (colliders[k].Shape is { } shape) moving.Add((shape, default, colliders[k].Id));
            }
        }
        widestMoving = 0;
        var span = CollectionsMarshal.AsSpan(moving);
        for (int i = 0; i < span.Length; i++)
        {
            ref var entry = ref span[i];
            var body = entry.Shape.RigidBody;
            entry.Shape.CalculateBoundingBox(body.Orientation, body.Position, out entry.Box);
            widestMoving = MathF.Max(widestMoving, entry.Box.Max.X - entry.Box.Min.X);
        }
        // By the west edge. Kept from the step before, the order is nearly right already, and
        // an insertion sort then costs a pass; made afresh, a few hundred shapes, once.
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            for (; j >= 0 && span[j].Box.Min.X > item.Box.Min.X; j--) span[j + 1] = span[j];
            span[j + 1] = item;
        }
    }

    /// <summary>
    /// The trigger against the moving shapes whose boxes reach its own, from the west-to-east list.
    /// A frame that holds a shape's whole box (a car in its traffic zone) spares a known pair the rest.
    /// </summary>
    private void ConsiderMoving(Collider trigger, ColliderShape shape, in JBoundingBox box, in WorldBox frame)
    {
        var shapes = CollectionsMarshal.AsSpan(moving);
        for (int k = FirstMovingFrom(box.Min.X - widestMoving); k < shapes.Length; k++)
        {
            ref readonly var other = ref shapes[k];
            if (other.Box.Min.X > box.Max.X) break;
            if (other.Shape == shape || JBoundingBox.Disjoint(box, other.Box)) continue;
            if (frame.Holds(other.Box) && Restamp(TriggerPair.Key(trigger.Id, other.Id))) continue;
            Consider(trigger, shape, box, other.Shape.Collider, other.Shape, other.Box);
        }
    }

    /// <summary>The first moving shape whose west edge is at or east of x.</summary>
    private int FirstMovingFrom(float x)
    {
        int lo = 0, hi = moving.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (moving[mid].Box.Min.X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Consider(Collider a, ColliderShape shapeA, in JBoundingBox boxA, Collider b, ColliderShape shapeB, in JBoundingBox boxB)
    {
        // Static against static never meets; parts of one body do not trigger each other.
        if (a.Body is null && b.Body is null) return;
        if (a.Body is not null && a.Body == b.Body) return;
        long key = TriggerPair.Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair);
        if (known && pair.Stamp == stamp) return;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        // Most pairs rest (a parked car in its zone, a waiting passenger at a stop): the same
        // poses give the same answer without the overlap test.
        if (known && pair.Unmoved(shapeA, shapeB, positionA, orientationA, positionB, orientationB))
        {
            pair.Stamp = stamp;
            stamped++;
            return;
        }
        // Most overlaps that move are bodies well inside a big volume (a traffic zone holds all its
        // cars and walkers): a box that holds the other's bounds needs no exact test.
        bool overlap = new WorldBox(shapeA, orientationA, positionA).Holds(boxB) || new WorldBox(shapeB, orientationB, positionB).Holds(boxA)
            || NarrowPhase.Overlap(in shapeA, in shapeB, orientationA, orientationB, positionA, positionB);
        if (!overlap) return;
        if (known)
        {
            pair.Stamp = stamp;
            stamped++;
            pair.Tested(shapeA, shapeB, positionA, orientationA, positionB, orientationB);
            return;
        }
        var fresh = new TriggerPair
        {
            A = a,
            B = b,
            BodyObjectA = a.Body?.SceneObject,
            BodyObjectB = b.Body?.SceneObject,
            Stamp = stamp,
        };
        fresh.Tested(shapeA, shapeB, positionA, orientationA, positionB, orientationB);
        pairs.Add(key, fresh);
        stamped++;
        events.Add(new TriggerEvent(fresh, true));
    }

    /// <summary>
    /// The static colliders (not volumes) around a trigger on a body, as found in the town's tree
    /// when it last looked: again only once the trigger has left that room or a static collider
    /// has come, gone or moved. A search of the tree for each sensor every step was most of the
    /// pass in the window.
    /// </summary>
    private List<ColliderShape> NearStatics(Collider trigger, in JBoundingBox box)
    {
        // Room for the most a sensor's surroundings hold, so that play does not grow it.
        var near = trigger.NearStatics ??= new List<ColliderShape>(32);
        if (trigger.NearVersion == staticShapesVersion && JBoundingBox.Contains(trigger.NearRoom, box)) return near;
        var room = new JBoundingBox(box.Min - new JVector(NearMargin), box.Max + new JVector(NearMargin));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        Jitter.DynamicTree.Query(ref sink, room);
        near.Clear();
        for (int k = 0; k < candidates.Count; k++)
            if (candidates[k] is ColliderShape { IsTrigger: false } other && other.Collider.StaticBody is not null) near.Add(other);
        trigger.NearRoom = room;
        trigger.NearVersion = staticShapesVersion;
        return near;
    }

    // A car at town speed looks again about three times a second, a walker every few seconds.
    private const float NearMargin = 4f;

    /// <summary>Marks a pair as seen this step if it is known; false when it is not.</summary>
    private bool Restamp(long key)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) return false;
        if (pair.Stamp != stamp)
        {
            pair.Stamp = stamp;
            stamped++;
        }
        return true;
    }

    private void Dispatch()
    {
        // Handlers may enable, disable or destroy colliders: that changes the lists, never this one.
        for (int i = 0; i < events.Count; i++)
        {
            var (p, enter) = events[i];
            Send(p.A.SceneObject, p.B, enter);
            if (p.BodyObjectA is not null && p.BodyObjectA != p.A.SceneObject) Send(p.BodyObjectA, p.B, enter);
            Send(p.B.SceneObject, p.A, enter);
            if (p.BodyObjectB is not null && p.BodyObjectB != p.B.SceneObject) Send(p.BodyObjectB, p.A, enter);
        }
        events.Clear();
    }

    private static void Send(SceneObject o, Collider other, bool enter)
    {
        if (o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.CallTriggerEnter(other);
                else b.CallTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{Sequencer.Describe(b)}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} failed: {ex}");
            }
        }
    }
}
