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
    private int stamp;

    /// <summary>Pairs of colliders overlapping as of the last step.</summary>
    public int TriggerPairCount => pairs.Count;

    private void UpdateTriggers()
    {
        stamp++;
        var tree = Jitter.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.Shape!;
            var body = shape.RigidBody;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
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
        if (!NarrowPhase.Overlap(in shapeA, in shapeB, orientationA, orientationB, positionA, positionB)) return;
        if (known)
        {
            pair.Stamp = stamp;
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
