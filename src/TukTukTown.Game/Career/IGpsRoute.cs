using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Career;

/// <summary>The GPS line: a route drawn from <see cref="From"/> to <see cref="Target"/>; none while the target is empty.</summary>
public interface IGpsRoute
{
    Transform? From { get; set; }

    Transform? Target { get; set; }
}
