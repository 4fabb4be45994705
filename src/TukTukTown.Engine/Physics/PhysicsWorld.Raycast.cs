/*
 * Casts a ray through the solver's tree and returns the nearest collider that passes the filter.
 * Raycast leaves its mask, trigger flag and excluded body in fields, which AcceptForRay reads for
 * each candidate, so two casts on one world must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace TukTukTown.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? rayFilter;
    private int rayMask;
    private bool rayIgnoreTriggers;
    private Rigidbody? rayExclude;

    /// <summary>The nearest collider along a ray, among the layers in layerMask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Core.Layers.Everything, bool ignoreTriggers = true) =>
        Raycast(origin, direction, maxDistance, null, out hit, layerMask, ignoreTriggers);

    /// <summary>As the other overload, skipping the colliders of one body (a wheel's own car, a camera's target).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, Rigidbody? exclude, out RaycastHit hit, int layerMask = Core.Layers.Everything, bool ignoreTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        // Leaves before the Jitter property would create a world just to find it empty.
        if (world is null && pending.Count == 0) return false;
        // The negated comparisons also refuse NaN; an infinite maxDistance passes and is capped at
        // 1e7 below.
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0) || !IsFinite(origin)) return false;
        // Colliders enabled or resized since the last step can be hit now; a static one that was
        // only moved waits for PushPoses.
        Sync();
        // With unit length lambda is a distance: direction (0, -2, 0) with maxDistance 5 reaches 5
        // units, not 10.
        var dir = direction / length;
        rayFilter ??= AcceptForRay;
        rayMask = layerMask;
        rayIgnoreTriggers = ignoreTriggers;
        rayExclude = exclude;
        bool found = Jitter.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, 1e7f), rayFilter, null, out var proxy, out JVector normal, out float lambda);
        rayExclude = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, shape.Collider);
        return true;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        if (rayIgnoreTriggers && shape.IsTrigger) return false;
        var c = shape.Collider;
        if (rayExclude is not null && c.Body == rayExclude) return false;
        // Layer 3 passes when the mask contains 1 << 3 = 8.
        return (rayMask & (1 << c.SceneObject.Layer)) != 0;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
