using TukTukTown.Game.Shared;

namespace TukTukTown.Game.World;

/// <summary>Where a rewarded boost pickup floats over a lane, and which boost it carries.</summary>
public sealed record BoostPlace(TownPlace Place, BoostType Boost);
