using TukTukTown.Engine.Core;

namespace TukTukTown.Game.RideBoard;

/// <summary>The board of timed ride offers shown between rides.</summary>
public sealed class RideSelectionManager : Behaviour
{
    public static RideSelectionManager? Instance;

    /// <summary>Opens the board: cards appear one after another and the top card's time bar fills.</summary>
    public void StartRideBar()
    {
    }

    /// <summary>Closes the board.</summary>
    public void StopRiderBar()
    {
    }

    internal static void ResetStatics()
    {
        Instance = null;
    }
}
