namespace TukTukTown.Game.Content.People;

public enum HairStyle
{
    Short,

    /// <summary>Short on top with a little volume: waves.</summary>
    Wavy,

    /// <summary>Combed back into a round bun at the back of the head.</summary>
    Bun,

    /// <summary>One long plait down the back.</summary>
    Braid,

    /// <summary>Chin-long all round.</summary>
    Bob,
}
