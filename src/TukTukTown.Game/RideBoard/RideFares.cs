namespace TukTukTown.Game.RideBoard;

/// <summary>
/// The fares a board deals out and the kind of ride each one is: the passenger manager sends a
/// high-fare ride (0) to a high-fare pickup with a woman waiting, any other to a low-fare one with a man.
/// </summary>
public static class RideFares
{
    public const int HighFareRide = 0;
    public const int LowFareRide = 1;

    /// <summary>Fares from here up are high-fare rides.</summary>
    public const int HighFareFrom = 550;

    /// <summary>One fare per card of the board: half of them high.</summary>
    public static readonly IReadOnlyList<int> Board = [250, 300, 350, 400, 450, 550, 600, 700, 800, 950];

    public static int TypeOf(int fare) => fare >= HighFareFrom ? HighFareRide : LowFareRide;
}
