namespace TukTukTown.Autoplay;

/// <summary>What the bot did in its last step.</summary>
public enum DrivingBotPhase
{
    /// <summary>Nothing to do: a fade, a loading screen, a panel on its way, the vehicle held by the game.</summary>
    Waiting,

    /// <summary>A finger is on a button.</summary>
    Pressing,

    /// <summary>Walking the driver to the vehicle's seat.</summary>
    Walking,

    Driving,

    /// <summary>Backing away from whatever stopped the vehicle.</summary>
    Reversing,

    /// <summary>Halted at a pickup point while the passengers walk to the vehicle.</summary>
    Boarding,

    /// <summary>At the end of a route that no point halted it on (a destination of its own).</summary>
    Arrived,

    /// <summary>The ride completed or failed; the bot keeps its hands off.</summary>
    Done,
}
