using System.Globalization;
using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.RideBoard;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A board of ride cards kept in a queue: the first <see cref="ShownCount"/> are on the board, top
/// to bottom, the rest wait. The top card's time bar fills; a full bar or a delete shrinks a card
/// away, sends it to the back of the queue and, 0.61 s later, brings the first waiting card in.
/// Time bars and delete buttons follow the queue; accept buttons, fares and labels stay with
/// their card (its slot, the card's index in the queue as the scene built it).
/// </summary>
public abstract class RideOffersBoard : Behaviour
{
    public const float RevealDelay = 0.5f;
    public const float ShrinkSeconds = 0.6f;

    /// <summary>A removed card leaves just after its shrink has ended.</summary>
    public const float TakeOffSeconds = 0.61f;

    /// <summary>Bar fill per second of scaled time, before the board's own speed factor.</summary>
    protected const float BarRate = 0.03f;

    public List<Image> ridesTimeBars = [];
    public SceneObject ridesPanel = null!;
    public List<SceneObject> allRides = [];
    public List<Button> rideCanelButtons = [];
    public List<Button> rideAcceptButtons = [];
    public List<int> ridesFare = [];
    public List<Label> ridesFareText = [];
    public Transform parentObject = null!;
    public RectNode? ridesContentPanel;
    public ScrollView? scrollbarPanel;
    public int barNumber;
    public bool rideTimeComplete;
    public int nextNumberToAdd;

    /// <summary>The running time bar.</summary>
    public SequenceHandle? timeBarSequence;

    private readonly List<SceneObject> leaving = [];
    private readonly List<SceneObject> slots = [];
    private Action[] deleteActions = [];

    /// <summary>A card was accepted, after the fare was set: the scene closes the board and starts the ride it offered.</summary>
    public event Action<AcceptedRide>? RideAccepted;

    /// <summary>How many cards are on the board at once.</summary>
    public abstract int ShownCount { get; }

    /// <summary>The speed factor of the time bar.</summary>
    protected abstract float BarSpeed { get; }

    /// <summary>The pause between two cards of the reveal.</summary>
    protected abstract float RevealStep { get; }

    protected abstract int MinCards { get; }

    /// <summary>The deletion locks; the variant has none.</summary>
    protected virtual bool DeleteAllowed => true;

    /// <summary>A bar held by something drawn over the board (the tutorial) does not run.</summary>
    protected virtual bool BarFrozen => false;

    public int CardCount => allRides.Count;

    /// <summary>The card whose bar runs.</summary>
    public SceneObject TopCard => allRides[barNumber];

    /// <summary>Cards shrinking away, waiting for their take-off.</summary>
    public bool AnyLeaving => leaving.Count > 0;

    public int SlotOf(SceneObject card) => slots.IndexOf(card);

    public int RideTypeOf(int slot) => RideFares.TypeOf(ridesFare[slot]);

    /// <summary>A high-fare card promises a woman passenger (the passenger manager's pool for that ride), any other a man.</summary>
    public bool ShowsWoman(int slot) => RideTypeOf(slot) == RideFares.HighFareRide;

    public bool IsLeaving(SceneObject card) => leaving.Contains(card);

    /// <summary>On the board now: under the shown-card container and active, leaving or not.</summary>
    public bool IsShown(SceneObject card) => card.ActiveSelf && card.Transform.Parent == parentObject;

    protected override void OnCreate()
    {
        CheckWiring();
        barNumber = 0;
        rideTimeComplete = false;
        slots.Clear();
        slots.AddRange(allRides);
        // One cached action per queue position: re-binding after a removal allocates nothing.
        deleteActions = new Action[allRides.Count];
        for (int i = 0; i < deleteActions.Length; i++)
        {
            int at = i;
            deleteActions[i] = () => DeleteSpecificRide(at);
            rideCanelButtons[i].OnClick.AddListener(deleteActions[i]);
        }
        for (int i = 0; i < rideAcceptButtons.Count; i++)
        {
            int slot = i;
            rideAcceptButtons[i].OnClick.AddListener(() => AcceptSlot(slot));
        }
    }

    /// <summary>Opens the board: cards come in one after another and the top card's bar fills.</summary>
    public void StartRideBar()
    {
        StopAllSequences();
        timeBarSequence = null;
        LandAll();
        Deal();
        for (int i = 0; i < ridesFareText.Count; i++) ridesFareText[i].Text = ridesFare[i].ToString(CultureInfo.InvariantCulture);
        ridesPanel.SetActive(true);
        // Every opening reveals its cards again, whatever the last one left on the board.
        foreach (var card in allRides) Park(card);
        if (scrollbarPanel is not null) scrollbarPanel.NormalizedPosition = Vector2.Zero;
        StartSequence(Reveal());
        StartBar();
        Opened();
    }

    /// <summary>Removes the top card: its bar empties, it shrinks away, and a fresh bar starts when the next card is in.</summary>
    public void MoveToNextRideBar()
    {
        RemovalStarting();
        // Only the bar stops: the reveal, other take-offs and the tutorial go on, so the board still fills up.
        StopSequence(timeBarSequence);
        timeBarSequence = null;
        var top = allRides[barNumber];
        ridesTimeBars[barNumber].FillAmount = 0;
        rideTimeComplete = false;
        ShrinkAway(top);
        StartSequence(ExpiryTakeOff(top));
        Rearrange(barNumber);
    }

    /// <summary>The player's delete of the card at queue position rideNumber.</summary>
    public void DeleteSpecificRide(int rideNumber)
    {
        if ((uint)rideNumber >= (uint)allRides.Count)
            throw new ArgumentOutOfRangeException(nameof(rideNumber), rideNumber, $"{SceneObject.Path}: the board has queue positions 0 to {allRides.Count - 1}");
        if (!DeleteAllowed) return;
        var card = allRides[rideNumber];
        // A card already on its way out has nothing left to delete.
        if (leaving.Contains(card)) return;
        RemovalStarting();
        RideControl.Current?.ClickSound();
        if (rideNumber == barNumber)
        {
            MoveToNextRideBar();
            return;
        }
        ShrinkAway(card);
        StartSequence(DeletionTakeOff(card));
        if (RearrangesAfterDelete(rideNumber)) Rearrange(rideNumber);
    }

    /// <summary>Closes the board; a removal in progress ends at once.</summary>
    public void StopRiderBar()
    {
        StopAllSequences();
        timeBarSequence = null;
        RideControl.Current?.ClickSound();
        ridesTimeBars[barNumber].FillAmount = 0;
        rideTimeComplete = false;
        LandAll();
        Closed();
        ridesPanel.SetActive(false);
    }

    /// <summary>Accepts the card on top (the tutorial's button).</summary>
    public void AcceptTop() => AcceptSlot(SlotOf(TopCard));

    /// <summary>Sets the career controller's fare to the one shown on the card.</summary>
    protected void AcceptSlot(int slot)
    {
        // An offer on its way out is gone.
        if (leaving.Contains(slots[slot])) return;
        RideControl.Current?.SetRideFare(ridesFare[slot]);
        RideAccepted?.Invoke(new AcceptedRide(slot, ridesFare[slot], RideTypeOf(slot), PickupOf(slot)));
    }

    /// <summary>The pickup dealt with the card in this slot; the variant deals none.</summary>
    protected virtual DealtPickup? PickupOf(int slot) => null;

    /// <summary>Deals pictures and names before the fares are shown.</summary>
    protected virtual void Deal()
    {
    }

    protected virtual void Opened()
    {
    }

    protected virtual void Closed()
    {
    }

    protected virtual void RevealStarting()
    {
    }

    protected virtual void BarStarting()
    {
    }

    protected virtual void BarAdvanced(float fill)
    {
    }

    protected virtual void BarFull()
    {
    }

    protected virtual void RemovalStarting()
    {
    }

    protected virtual void DeletionLanded()
    {
    }

    protected virtual bool RearrangesAfterDelete(int rideNumber) => true;

    /// <summary>Checks the lists the board needs before anything runs; adds the subclass's own checks.</summary>
    protected virtual void CheckWiring(List<string> problems)
    {
    }

    private void CheckWiring()
    {
        var problems = new List<string>();
        if (ridesPanel is null) problems.Add(nameof(ridesPanel));
        if (parentObject is null) problems.Add(nameof(parentObject));
        int n = allRides?.Count ?? 0;
        if (n < MinCards) problems.Add($"{nameof(allRides)} (needs {MinCards} or more cards, has {n})");
        if (ridesTimeBars?.Count != n) problems.Add($"{nameof(ridesTimeBars)} (needs one per card, {n})");
        if (rideCanelButtons?.Count != n) problems.Add($"{nameof(rideCanelButtons)} (needs one per card, {n})");
        if (rideAcceptButtons?.Count != n) problems.Add($"{nameof(rideAcceptButtons)} (needs one per card, {n})");
        if (ridesFareText?.Count != n) problems.Add($"{nameof(ridesFareText)} (needs one per card, {n})");
        if ((ridesFare?.Count ?? 0) < n) problems.Add($"{nameof(ridesFare)} (needs a fare per card, {n})");
        CheckWiring(problems);
        if (problems.Count > 0)
            throw new InvalidOperationException($"{SceneObject.Path}: {GetType().Name} is not wired: {string.Join(", ", problems)}");
    }

    private IEnumerator<Wait?> Reveal()
    {
        RevealStarting();
        nextNumberToAdd = ShownCount;
        yield return Wait.Seconds(RevealDelay);
        for (int i = 0; i < ShownCount; i++)
        {
            BringInNext();
            yield return Wait.Seconds(RevealStep);
        }
    }

    private protected void StartBar()
    {
        StopSequence(timeBarSequence);
        timeBarSequence = null;
        if (BarFrozen)
        {
            BarStarting();
            return;
        }
        timeBarSequence = StartSequence(TimeBar());
    }

    private IEnumerator<Wait?> TimeBar()
    {
        BarStarting();
        var bar = ridesTimeBars[barNumber];
        rideTimeComplete = false;
        while (true)
        {
            if (rideTimeComplete)
            {
                timeBarSequence = null;
                MoveToNextRideBar();
                yield break;
            }
            // The board lives on its canvas: a panel hidden by someone else holds its bar instead of running silently out.
            if (!ridesPanel.ActiveInHierarchy)
            {
                yield return null;
                continue;
            }
            bar.FillAmount += Clock.DeltaTime * BarRate * BarSpeed;
            BarAdvanced(bar.FillAmount);
            if (bar.FillAmount >= 1f)
            {
                BarFull();
                rideTimeComplete = true;
            }
            yield return null;
        }
    }

    private IEnumerator<Wait?> ExpiryTakeOff(SceneObject card)
    {
        yield return Wait.Seconds(TakeOffSeconds);
        Land(card);
        BringInNext();
        StartBar();
    }

    private IEnumerator<Wait?> DeletionTakeOff(SceneObject card)
    {
        yield return Wait.Seconds(TakeOffSeconds);
        Land(card);
        BringInNext();
        DeletionLanded();
    }

    private void ShrinkAway(SceneObject card)
    {
        Tween.Kill(card.Transform);
        Tween.Scale(card.Transform, 0f, ShrinkSeconds);
        if (!leaving.Contains(card)) leaving.Add(card);
    }

    /// <summary>The end of a card's removal: parked, unless the queue has brought it back onto the board meanwhile.</summary>
    private void Land(SceneObject card)
    {
        leaving.Remove(card);
        Tween.Kill(card.Transform);
        card.Transform.LocalScale = Vector3.One;
        if (allRides.IndexOf(card) >= ShownCount) Park(card);
    }

    private void LandAll()
    {
        while (leaving.Count > 0)
        {
            Land(leaving[^1]);
            BringInNext();
        }
    }

    private void Park(SceneObject card)
    {
        Tween.Kill(card.Transform);
        card.Transform.LocalScale = Vector3.One;
        card.SetActive(false);
        card.Transform.SetParent(ridesPanel.Transform, false);
    }

    /// <summary>
    /// Brings in the first card of the shown positions that is not on the board, below the cards ahead
    /// of it in the queue, at full size. Filling the first gap rather than a fixed position keeps the
    /// board whole when removals overlap the reveal or each other.
    /// </summary>
    private void BringInNext()
    {
        for (int i = 0; i < ShownCount && i < allRides.Count; i++)
        {
            var card = allRides[i];
            if (leaving.Contains(card))
            {
                Land(card);
                return;
            }
            if (IsShown(card)) continue;
            Tween.Kill(card.Transform);
            card.Transform.LocalScale = Vector3.One;
            card.Transform.SetParent(parentObject, false);
            card.Transform.SetSiblingIndex(SiblingAfterQueuePredecessor(i));
            card.SetActive(true);
            return;
        }
    }

    private int SiblingAfterQueuePredecessor(int position)
    {
        for (int j = position - 1; j >= 0; j--)
        {
            var before = allRides[j];
            if (IsShown(before)) return before.Transform.GetSiblingIndex() + 1;
        }
        return 0;
    }

    /// <summary>Moves the card, bar and delete button at position r to the back and binds every delete button to its new position.</summary>
    private void Rearrange(int r)
    {
        for (int i = 0; i < rideCanelButtons.Count; i++) rideCanelButtons[i].OnClick.RemoveListener(deleteActions[i]);
        MoveToBack(allRides, r);
        MoveToBack(ridesTimeBars, r);
        MoveToBack(rideCanelButtons, r);
        for (int i = 0; i < rideCanelButtons.Count; i++) rideCanelButtons[i].OnClick.AddListener(deleteActions[i]);
    }

    private static void MoveToBack<T>(List<T> list, int r)
    {
        var taken = list[r];
        list.RemoveAt(r);
        list.Add(taken);
    }
}
