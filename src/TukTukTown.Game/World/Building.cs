using TukTukTown.Engine.Rendering;
using TukTukTown.Game.World.Scenery;

namespace TukTukTown.Game.World;

/// <summary>One building on a lot; its front faces the road on side <see cref="Front"/>.</summary>
public sealed record Building(
    TownRect Footprint,
    int Floors,
    Side Front,
    Color Facade,
    Color Trim,
    Color Roof,
    WindowPattern Windows,
    RoofKind RoofKind,
    ShopFront? Shop,
    int Variant)
{
    public float Height => TownMetrics.BaseHeight + Floors * TownMetrics.FloorHeight;
}
