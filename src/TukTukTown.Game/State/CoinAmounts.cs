namespace TukTukTown.Game.State;

/// <summary>The coin amounts several screens offer or charge, each defined here once.</summary>
public static class CoinAmounts
{
    /// <summary>What one watched coin promo pays, in the menu, the garage, a ride and the parking lot.</summary>
    public const int PromoReward = 1000;

    /// <summary>A full tank at a station or on the empty-tank panel.</summary>
    public const int RefuelPrice = 1000;
}
