using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>The seat list on a vehicle's door trigger: seats go out in order, the last one to everyone after.</summary>
public sealed class SittingPositionsInTukTuk : Behaviour
{
    public List<Transform> positionsInTukTuk = [];

    /// <summary>Index of the next seat; one value for every seat list, back to 0 when a list is created.</summary>
    public static int sittingPoint;

    protected override void OnCreate() => sittingPoint = 0;

    /// <summary>The next seat. Delivering a passenger frees none.</summary>
    public Transform PositionInTukTuk()
    {
        if (positionsInTukTuk.Count == 0)
            throw new InvalidOperationException($"{SceneObject.Path}: SittingPositionsInTukTuk has no seats");
        var seat = positionsInTukTuk[Math.Min(sittingPoint, positionsInTukTuk.Count - 1)];
        if (sittingPoint < positionsInTukTuk.Count - 1) sittingPoint++;
        return seat;
    }

    internal static void ResetStatics() => sittingPoint = 0;
}
