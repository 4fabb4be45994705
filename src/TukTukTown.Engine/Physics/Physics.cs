/*
 * Forwards gravity and ray queries to the physics world of the current runtime.
 */
using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>Facade over the current runtime's physics world.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use and not kept, so a change of Runtime.Current counts from the next
    /// call.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>
    /// A new value acts from the next step, on non-kinematic bodies with UseGravity.
    /// </summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Layers.Everything, bool ignoreTriggers = true) =>
        World.Raycast(origin, direction, maxDistance, out hit, layerMask, ignoreTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, Rigidbody? exclude, out RaycastHit hit, int layerMask = Layers.Everything, bool ignoreTriggers = true) =>
        World.Raycast(origin, direction, maxDistance, exclude, out hit, layerMask, ignoreTriggers);
}
