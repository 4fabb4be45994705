/*
 * Tells town blocks apart by use; an unset value reads as Buildings.
 */
namespace TukTukTown.Game.World;

public enum BlockKind
{
    Buildings,
    Park,
    Market,
    FuelStation,
    NorthStation,
    SouthStation,
}
