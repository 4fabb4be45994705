namespace TukTukTown.Game.Shared;

/// <summary>What the career controller needs of the fuel model: the tank it restores and the consumption it resumes.</summary>
public interface IFuelModel
{
    int RemainingFuelAmount { get; set; }

    /// <summary>Consumption goes on while set; clearing it lets the running tick finish, then stops.</summary>
    bool ConsumingFuel { get; set; }

    /// <summary>Seconds of driving the fuel left lasts before the tank is empty.</summary>
    float DrivingSecondsLeft { get; }

    void ResumeConsumeFuel();

    void PauseConsumeFuel();

    /// <summary>An engine boost has started and not finished; a pause may have stopped its clock.</summary>
    bool EngineBoostRunning { get; }

    /// <summary>Carries on a stopped engine boost with the time it had left.</summary>
    void ResumeEngineBoost();

    /// <summary>Fills the tank and leaves the vehicle waiting for the motor-start button.</summary>
    void Refuel();
}
