using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The pickup points of one side of the town, by fare.</summary>
public sealed class RidesChoice
{
    public List<SceneObject> highFarePickupPoints = [];
    public List<SceneObject> lowFarePickupPoints = [];
}
