namespace TukTukTown.Game.Career;

/// <summary>What the career controller needs of the fuel model: the tank it restores and the consumption it resumes.</summary>
public interface IFuelModel
{
    int RemainingFuelAmount { get; set; }

    void ResumeConsumeFuel();
}
