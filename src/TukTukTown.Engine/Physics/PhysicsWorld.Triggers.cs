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
    private readonly List<(ColliderShape Shape, JBoundingBox Box)> moving = new(256);
    private float widestMoving;
    private int stamp;

    /// <summary>Pairs of colliders overlapping as of the last step.</summary>
    public int TriggerPairCount => pairs.Count;

    private void UpdateTriggers()
    {
        stamp++;
        var tree = Jitter.DynamicTree;
        GatherMovingShapes();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.Shape!;
            var body = shape.RigidBody;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
            if (trigger.Body is null)
            {
                // A fixed volume (a stop, a pump, a zone) only ever meets what moves: the few
                // bodies' shapes are cheaper to test than a search of the whole town's tree.
                for (int k = FirstMovingFrom(box.Min.X - widestMoving); k < moving.Count; k++)
                {
                    var (other, otherBox) = moving[k];
                    if (otherBox.Min.X > box.Max.X) break;
                    if (JBoundingBox.Disjoint(box, otherBox)) continue;
                    Consider(trigger, shape, other.Collider, other);
                }
                continue;
            }
            candidates.Clear();
            var sink = new ProxySink(candidates);
            tree.Query(ref sink, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape other || other == shape) continue;
                Consider(trigger, shape, other.Collider, other);
            }
        }
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            events.Add(new TriggerEvent(pair, false));
            pairs.Remove(key);
        }
        Dispatch();
    }

    /// <summary>Every shape on a body with its box as of this step, from west to east.</summary>
    private void GatherMovingShapes()
    {
        moving.Clear();
        widestMoving = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                if (colliders[k].Shape is not { } shape) continue;
                var body = shape.RigidBody;
                shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
                moving.Add((shape, box));
                widestMoving = MathF.Max(widestMoving, box.Max.X - box.Min.X);
            }
        }
        // By the west edge; insertion sort: a few hundred shapes, and it allocates nothing.
        var span = CollectionsMarshal.AsSpan(moving);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            for (; j >= 0 && span[j].Box.Min.X > item.Box.Min.X; j--) span[j + 1] = span[j];
            span[j + 1] = item;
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

    private void Consider(Collider a, ColliderShape shapeA, Collider b, ColliderShape shapeB)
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
            return;
        }
        if (!NarrowPhase.Overlap(in shapeA, in shapeB, orientationA, orientationB, positionA, positionB)) return;
        if (known)
        {
            pair.Stamp = stamp;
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
        events.Add(new TriggerEvent(fresh, true));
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
