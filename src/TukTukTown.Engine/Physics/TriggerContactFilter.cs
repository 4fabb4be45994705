using Jitter2.Collision;

namespace TukTukTown.Engine.Physics;

/// <summary>Keeps triggers out of the solver: they report overlaps and push nothing.</summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape a && a.IsTrigger) && !(proxyB is ColliderShape b && b.IsTrigger);
}
