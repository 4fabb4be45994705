using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Shared;

/// <summary>The GPS line: a route drawn from <see cref="From"/> to <see cref="Target"/>; none while the target is empty.</summary>
public interface IGpsRoute
{
    SceneObject SceneObject { get; }

    Transform? From { get; set; }

    Transform? Target { get; set; }
}
