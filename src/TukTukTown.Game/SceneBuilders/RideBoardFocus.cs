using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.RideBoard;

namespace TukTukTown.Game.SceneBuilders;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// Keyboard and gamepad on the ride board: the top card's accept takes focus when the first card
/// comes in, so Enter or A takes the ride at once, and again when the card that held focus leaves.
/// </summary>
public sealed class RideBoardFocus : Behaviour
{
    public RideOffersBoard board = null!;

    private bool focusedThisOpening;

    protected override void OnUpdate()
    {
        if (!board.ridesPanel.ActiveInHierarchy)
        {
            focusedThisOpening = false;
            return;
        }
        var top = board.TopCard;
        if (!board.IsShown(top) || board.IsLeaving(top)) return;
        var ui = Runtime.Current.Ui;
        if (focusedThisOpening && !FocusLeftWithItsCard(ui.Focused)) return;
        ui.Focus(board.rideAcceptButtons[board.SlotOf(top)]);
        focusedThisOpening = true;
    }

    private bool FocusLeftWithItsCard(Selectable? focused)
    {
        if (focused is null || !focused.Transform.IsChildOf(board.ridesPanel.Transform)) return false;
        if (!focused.IsInteractable) return true;
        foreach (var card in board.allRides)
            if (board.IsLeaving(card) && focused.Transform.IsChildOf(card.Transform)) return true;
        return false;
    }
}
