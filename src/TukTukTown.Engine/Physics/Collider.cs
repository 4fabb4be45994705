using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Physics;

/// <summary>A collision or trigger volume.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
