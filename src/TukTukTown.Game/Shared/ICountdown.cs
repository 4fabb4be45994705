namespace TukTukTown.Game.Shared;

/// <summary>The career countdown, started the first time the player gets the controls.</summary>
public interface ICountdown
{
    bool Running { get; set; }

    void StartCountdown();

    /// <summary>Holds the countdown where it stands: the vehicle is halted at a point or a station.</summary>
    void Hold();
}
