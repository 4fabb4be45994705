namespace TukTukTown.Engine.Navigation;

/// <summary>
/// Area types of navigation polygons (0..31) and the masks that select them: bit n of a
/// mask lets a query walk on area n.
/// </summary>
public static class NavAreas
{
    public const int Road = 0;
    public const int Pavement = 1;
    public const int Crossing = 2;
    public const int MaxArea = 31;

    public const int All = -1;
    public const int None = 0;

    // Vehicles drive over the zebra crossings that cut across their roads.
    public const int Vehicles = (1 << Road) | (1 << Crossing);
    public const int Walkers = (1 << Pavement) | (1 << Crossing);

    public static int MaskOf(int area) => (uint)area <= MaxArea
        ? 1 << area
        : throw new ArgumentOutOfRangeException(nameof(area), area, $"an area type is 0..{MaxArea}");

    public static bool Allows(int mask, int area) => ((mask >> area) & 1) != 0;
}
