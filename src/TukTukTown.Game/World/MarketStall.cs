using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.World;

/// <summary>A market stall facing its aisle, with a coloured canopy and goods on the counter.</summary>
public sealed record MarketStall(TownPlace Place, float Width, float Depth, Color Canopy, Color Goods);
