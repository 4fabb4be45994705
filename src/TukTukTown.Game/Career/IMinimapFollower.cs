using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

/// <summary>Keeps the minimap camera above its target.</summary>
public interface IMinimapFollower
{
    Transform? FollowTarget { get; set; }
}
