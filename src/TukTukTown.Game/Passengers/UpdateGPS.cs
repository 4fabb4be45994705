using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>On a pickup point: once its passengers walk to the vehicle, their drop point takes over the GPS.</summary>
public sealed class UpdateGPS : Behaviour
{
    public SceneObject destinationpPoint = null!;
    public PassengersPosition? passengersPosition;

    /// <summary>The passenger becomes the drop point's first, the drop point wakes and the GPS turns to it.</summary>
    public void ChangeGPSDestination(SceneObject passenger)
    {
        passengersPosition = destinationpPoint.GetComponent<PassengersPosition>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: the drop point {destinationpPoint.Path} has no PassengersPosition");
        var list = passengersPosition.passengersAtCheckPoint;
        if (list.Count == 0) list.Add(passenger);
        else list[0] = passenger;
        destinationpPoint.SetActive(true);
        PassengerManager.Instance?.GPSTaregt(destinationpPoint.Transform);
    }
}
