using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.World;

namespace TukTukTown.Bench;

/// <summary>Sits where a chase camera would, 6 m behind and 3 m above: moving along a closed route, or parked behind a place.</summary>
public sealed class ChaseView : Behaviour
{
    public IReadOnlyList<Vector3> route = [];
    public TownPlace? parked;
    public float speed = 12f;

    /// <summary>Moved to the point the view follows, as the player's vehicle would be (traffic zones start round it).</summary>
    public Transform? target;
    private float travelled;

    protected override void OnUpdate()
    {
        if (parked is { } p)
        {
            Look(p.Position, p.Forward);
            return;
        }
        travelled += speed * Clock.DeltaTime;
        float total = 0;
        for (int i = 0; i < route.Count; i++) total += Vector3.Distance(route[i], route[(i + 1) % route.Count]);
        float left = travelled % total;
        for (int i = 0; i < route.Count; i++)
        {
            var a = route[i];
            var b = route[(i + 1) % route.Count];
            float len = Vector3.Distance(a, b);
            if (left > len)
            {
                left -= len;
                continue;
            }
            Look(Vector3.Lerp(a, b, left / len), Vector3.Normalize(b - a));
            return;
        }
    }

    private void Look(Vector3 at, Vector3 forward)
    {
        target?.SetPositionAndRotation(at, Transform.LookRotation(forward, Vector3.UnitY));
        Transform.Position = at - forward * 6f + Vector3.UnitY * 3f;
        Transform.LookAt(at + forward * 8f + Vector3.UnitY * 1.2f);
    }
}
