using TukTukTown.Engine.Core;

namespace TukTukTown.Game.RideBoard;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// One card of the ride board. Each card holds a woman's and a man's picture and name; the one it
/// shows follows its fare, so the passenger who waits at the pickup is the kind the card promised.
/// </summary>
public sealed class RideCard : Component
{
    public RideOffersBoard board = null!;
    public int slot;
    public SceneObject femaleFace = null!;
    public SceneObject maleFace = null!;

    public int RideType => board.RideTypeOf(slot);

    /// <summary>Shows the face that goes with the card's fare; the board calls it after each deal.</summary>
    public void ShowFace()
    {
        bool woman = board.ShowsWoman(slot);
        femaleFace.SetActive(woman);
        maleFace.SetActive(!woman);
    }
}
