namespace TukTukTown.Game.Career;

/// <summary>The three ways a level begins.</summary>
public enum LevelStartKind
{
    /// <summary>Not started yet.</summary>
    None,

    /// <summary>The player walks the driver to the vehicle.</summary>
    DriverIntro,

    /// <summary>The driver is aboard and the vehicle stands at a random start point.</summary>
    Direct,

    /// <summary>After a free ride: from the saved pose with the saved fuel.</summary>
    Continued,
}
