namespace TukTukTown.Game.RideBoard;

/// <summary>
/// What a card tells of its ride: the way to the pickup and on to the drop along the roads, in
/// metres and seconds of driving, the wait while the passenger gets in, and the driving the tank
/// has left.
/// </summary>
public readonly record struct RideEstimate(float PickupMetres, float PickupSeconds, float BoardingSeconds, float DropMetres, float DropSeconds, float FuelSeconds)
{
    /// <summary>Fuel burns only while driving: it stops at the pickup and starts again once the passenger sits.</summary>
    public float DrivingSeconds => PickupSeconds + DropSeconds;

    /// <summary>From the accept to the drop.</summary>
    public float Seconds => PickupSeconds + BoardingSeconds + DropSeconds;

    /// <summary>The tank empties before the drop is reached.</summary>
    public bool FuelRunsOut => DrivingSeconds >= FuelSeconds;
}
