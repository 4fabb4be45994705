/*
 * Names the stages of a slot's load; Empty includes the retry wait.
 */
namespace TukTukTown.Game.Ads.Networks;

public enum PromoSlotState
{
    Empty,
    Loading,
    Loaded,
}
