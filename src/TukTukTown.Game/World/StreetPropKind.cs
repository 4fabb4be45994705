/*
 * Tells street props apart; only Fountain, Hedge and Planter get colliders.
 */
namespace TukTukTown.Game.World;

public enum StreetPropKind
{
    Bench,
    Bin,
    Planter,
    Fountain,
    BusShelter,
    Hedge,
}
