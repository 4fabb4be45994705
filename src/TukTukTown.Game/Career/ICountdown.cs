namespace TukTukTown.Game.Career;

/// <summary>The career countdown, started the first time the player gets the controls.</summary>
public interface ICountdown
{
    bool Running { get; set; }

    void StartCountdown();
}
