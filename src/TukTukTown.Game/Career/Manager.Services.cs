namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    /// <summary>The vehicle entered a fuel station.</summary>
    public void ShowFuelRefillPanel()
    {
    }

    public void FuelRefill()
    {
    }

    /// <summary>A rewarded pickup on the road offers its boost.</summary>
    public void CheckGadget(BoostType boostType)
    {
    }

    /// <summary>A traffic car was hit.</summary>
    public void CrashSound()
    {
    }

    /// <summary>A pedestrian was hit.</summary>
    public void ScreamSound()
    {
    }

    public void ClickSound()
    {
    }

    public void RefuelOnCoins()
    {
    }
}
