using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Shared;

/// <summary>What a start needs of the driven vehicle's own script: its pickup cut-scene camera and the driver's seat.</summary>
public interface IVehicleScript
{
    SceneObject? CutSceneCamEnter { get; }

    /// <summary>The drop cut-scene camera.</summary>
    SceneObject? CutSceneCamExit { get; }

    /// <summary>Where the driver sits when a level starts with the driver already aboard.</summary>
    Transform NewDriverSittingPositionAtStart { get; }
}
