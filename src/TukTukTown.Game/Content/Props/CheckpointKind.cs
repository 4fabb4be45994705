namespace TukTukTown.Game.Content.Props;

/// <summary>Which kind of ride point a marker shows; each has its own colour.</summary>
public enum CheckpointKind
{
    Pickup,
    Drop,
}
