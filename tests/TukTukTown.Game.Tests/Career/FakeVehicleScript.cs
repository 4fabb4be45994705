/*
 * Serves the seat and cut-scene camera from two fields, which start null and need assigning first;
 * entering and leaving share one camera.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.Career;

internal sealed class FakeVehicleScript : Component, IVehicleScript
{
    public Transform seat = null!;
    public SceneObject cutScene = null!;

    public SceneObject? CutSceneCamEnter => cutScene;
    public SceneObject? CutSceneCamExit => cutScene;
    public Transform NewDriverSittingPositionAtStart => seat;
}
