namespace TukTukTown.Game.World;

/// <summary>
/// The land between four roads. <see cref="Rect"/> reaches to the road edges; its outer band
/// of <see cref="TownMetrics.PavementWidth"/> is pavement and <see cref="Inner"/> is the rest.
/// </summary>
public sealed record TownBlock(int Column, int Row, TownRect Rect, BlockKind Kind)
{
    public TownRect Inner => Rect.Inset(TownMetrics.PavementWidth);
}
