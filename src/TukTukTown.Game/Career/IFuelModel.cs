namespace TukTukTown.Game.Career;

/// <summary>What the career controller needs of the fuel model: the tank it restores and the consumption it resumes.</summary>
public interface IFuelModel
{
    int RemainingFuelAmount { get; set; }

    void ResumeConsumeFuel();

    void PauseConsumeFuel();

    /// <summary>Fills the tank and leaves the vehicle waiting for the motor-start button.</summary>
    void Refuel();
}
