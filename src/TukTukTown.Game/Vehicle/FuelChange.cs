namespace TukTukTown.Game.Vehicle;

/// <summary>What changed in the tank, so the gauge shows just what the player should see change.</summary>
public enum FuelChange
{
    /// <summary>The level shows its tank: the fill and the percentage, no warning yet.</summary>
    Shown,

    /// <summary>A tick burnt fuel: fill, percentage and the low-fuel warning.</summary>
    Burnt,

    /// <summary>A refill: the fill at once; the percentage and warning follow at the next tick.</summary>
    Filled,
}
