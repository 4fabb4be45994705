using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Shared;

/// <summary>
/// The pickup of a ride chosen when its offer is dealt, with the drop its passenger rides to
/// (none when the point hands over to no drop) and the index drawn for it (-1 for a starter ride,
/// which draws nothing).
/// </summary>
public readonly record struct DealtPickup(SceneObject Point, Transform? Drop, int Draw);
