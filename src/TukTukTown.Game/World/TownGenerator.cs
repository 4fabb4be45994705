namespace TukTukTown.Game.World;

/// <summary>Makes the town from a seed: the same seed gives the same layout, on any machine.</summary>
public static class TownGenerator
{
    /// <summary>The town the game ships with.</summary>
    public const int DefaultSeed = 1947;

    public static TownLayout Generate(int seed = DefaultSeed) => new TownPlanner(seed).Plan();
}
