namespace TukTukTown.Game.Shared;

/// <summary>
/// Marks the driver's seating behaviour (the walk to the seat and the sit-down). A start with
/// the driver already aboard disables it.
/// </summary>
public interface IDriver
{
    bool Enabled { get; set; }
}
