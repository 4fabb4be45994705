using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Shared;

/// <summary>The level manager's next checkpoint, where the GPS points during the driver intro.</summary>
public interface ICheckpointGuide
{
    Transform? CheckPoint();
}
