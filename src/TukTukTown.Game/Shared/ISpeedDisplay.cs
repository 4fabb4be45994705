namespace TukTukTown.Game.Shared;

/// <summary>The speed read-out, told which vehicle to follow after a swap.</summary>
public interface ISpeedDisplay
{
    void ChangeTukTuk(int number);
}
