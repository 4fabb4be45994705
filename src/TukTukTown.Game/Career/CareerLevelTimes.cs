namespace TukTukTown.Game.Career;

/// <summary>
/// Seconds allowed for each of the first career levels, from the motor start to the drop;
/// later levels borrow one of these. Each leaves room for the cut scenes and a wrong turn.
/// </summary>
public static class CareerLevelTimes
{
    public static IReadOnlyList<float> Seconds { get; } = [150, 150, 165, 165, 180, 180, 195, 195, 210, 210];
}
