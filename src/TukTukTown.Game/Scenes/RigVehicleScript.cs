using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Vehicles;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>The built vehicle's rig as the career controller sees it, until the vehicle script of the passengers takes over.</summary>
public sealed class RigVehicleScript : Component, IVehicleScript
{
    public VehicleRig rig = null!;

    public SceneObject? CutSceneCamEnter => rig.cutSceneCamEnter;

    public SceneObject? CutSceneCamExit => rig.cutSceneCamExit;

    public Transform NewDriverSittingPositionAtStart => rig.driverSeatDirect;
}
