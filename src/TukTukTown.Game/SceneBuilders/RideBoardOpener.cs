using TukTukTown.Engine.Core;
using TukTukTown.Game.RideBoard;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Opens a ride board once, a moment after the scene starts, as the ride flow does between rides:
/// the development views of the boards use it. Without a wired board it waits for the ride scene's.
/// </summary>
public sealed class RideBoardOpener : Behaviour
{
    public RideOffersBoard? board;
    public float delay = 1f;

    protected override void OnStart() => StartSequence(Open());

    private IEnumerator<Wait?> Open()
    {
        yield return Wait.Until(() => (board ??= RideSelectionManager.Instance) is not null);
        yield return Wait.Seconds(delay);
        board!.StartRideBar();
    }
}
