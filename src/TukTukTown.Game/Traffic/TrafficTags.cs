namespace TukTukTown.Game.Traffic;

/// <summary>Tags the traffic reacts to.</summary>
public static class TrafficTags
{
    public const string Player = "Player";
    public const string TrafficCar = "TrafficCar";
    public const string Pedestrian = "AIPeople";
}
