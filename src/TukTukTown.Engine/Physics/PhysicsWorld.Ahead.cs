using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The static colliders among objects that are built but not awake yet (a scene built over
    /// frames), from index <paramref name="from"/> on, for <see cref="AttachAhead"/>; returns the
    /// count looked through. Only for a world without moving bodies, which nothing could meet.
    /// </summary>
    internal int CollectAhead(IReadOnlyList<SceneObject> objects, int from, List<Collider> into)
    {
        if (bodies.Count > 0) return objects.Count;
        for (; from < objects.Count; from++)
        {
            var o = objects[from];
            if (o.IsDestroyed || !o.ActiveCached) continue;
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider { Enabled: true, IsTrigger: false, Registered: false, Shape: null } c && !UnderBody(c.Transform)) into.Add(c);
        }
        return from;
    }

    /// <summary>
    /// Attaches up to <paramref name="budget"/> of the collected colliders from index
    /// <paramref name="from"/>; returns where it stopped. A town's thousand colliders and the
    /// solver's first step with them were 50-70 ms of the menu's first frame; this way they come
    /// a few hundred a frame while the scene before is still up.
    /// </summary>
    internal int AttachAhead(IReadOnlyList<Collider> colliders, int from, int budget)
    {
        int end = Math.Min(colliders.Count, from + budget);
        for (; from < end; from++)
        {
            var c = colliders[from];
            if (c.IsDestroyed || c.Registered || c.Shape is not null || bodies.Count > 0) continue;
            Attach(c);
            c.AttachedAhead = c.StaticBody is not null;
        }
        return from;
    }

    /// <summary>After the wake: what was attached ahead and did not wake (switched off, destroyed) leaves the world.</summary>
    internal void SettleAhead(IReadOnlyList<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider { AttachedAhead: true } c) DropAhead(c);
        }
    }

    internal void DropAhead(Collider c)
    {
        c.AttachedAhead = false;
        Detach(c);
    }

    /// <summary>Whether a rigid body (awake or not) at or above t would own the collider.</summary>
    private static bool UnderBody(Transform? t) => BodyAbove(t, inWorldOnly: false) is not null;
}
