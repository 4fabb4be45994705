using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace TukTukTown.Engine.Physics;

/// <summary>
/// Which pairs of shapes the solver looks at. Triggers report overlaps through our own pass and
/// push nothing; two static colliders never meet; a contact with no dynamic body moves nothing.
/// </summary>
internal sealed class SolverPairFilter : IBroadPhaseFilter
{
    /// <summary>
    /// For the library's tree, which keeps a pair from the moment the two boxes meet: only what
    /// never changes while a shape exists. The town's triggers and static colliders overlapping
    /// each other were thousands of pairs the solver went through every step.
    /// </summary>
    public static bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return World.DefaultDynamicTreeFilter(proxyA, proxyB);
        if (a.IsTrigger || b.IsTrigger) return false;
        // A collider's body is static for its whole life or never (a rigid body switches between kinematic and dynamic only).
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return bodyA != bodyB && !(bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static);
    }

    /// <summary>Each step: a traffic car or a walker (kinematic) on the kerbs or against another needs no contact.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }
}
