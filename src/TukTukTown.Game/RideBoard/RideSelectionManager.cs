using TukTukTown.Engine.Core;
using TukTukTown.Engine.Navigation;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Engine.Vehicles;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.RideBoard;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The board of timed ride offers shown between rides. Each opening deals fares, pictures and
/// names afresh; a card cannot be deleted while another is being removed or while the top bar is
/// nearly full; the first opening ever shows a tutorial.
/// </summary>
public sealed class RideSelectionManager : RideOffersBoard
{
    public const float BarSpeedFactor = 5f;
    public const float TutorialDelay = 2.75f;

    /// <summary>Above this fill the top card is about to leave: deleting would race its take-off.</summary>
    public const float NoCancelAbove = 0.9f;

    public static RideSelectionManager? Instance;

    public List<Image> rideIconsFemales = [];
    public List<Image> rideIconsMales = [];
    public List<Sprite> iconSpritesFemale = [];
    public List<Sprite> iconSpritesMales = [];
    public List<Label> rideNamesFemale = [];
    public List<Label> rideNamesMale = [];
    public SceneObject tutorialPanel = null!;
    public Button tutorialAcceptBtn = null!;
    public SceneObject blocker = null!;
    public List<string> randomFemaleNames = ["Jane", "Christine", "Fatima", "Paityn", "Kamala", "Kaylen", "Lesly", "Hannah", "Claire", "Jaylah"];
    public List<string> randomMaleNames = ["Zaid", "Brayan", "Peyton", "Niko", "Gaige", "Abraham", "Javon", "Adonis", "Walter", "Konnor"];
    /// <summary>Draws each card's pickup as it is dealt; without one the cards tell nothing of the way.</summary>
    public IRideDealer? rideDealer;

    /// <summary>The roads the GPS routes run on, for the cards' estimates.</summary>
    public NavMesh? roads;

    /// <summary>
    /// By slot: the way to the pickup and on to the drop, the share of the fuel left the ride takes,
    /// and the red line shown instead when the tank will not last. A label's parent is its row,
    /// shown only when there is something to say.
    /// </summary>
    public List<Label> ridePickupTexts = [];
    public List<Label> rideDropTexts = [];
    public List<Label> rideFuelNotes = [];
    public List<SceneObject> rideFuelWarnings = [];
    public bool cantCancelRide;
    public bool skipRide;
    public int tutorialPlayed;

    private readonly List<DealtPickup?> pickups = [];
    private readonly List<RideEstimate?> estimates = [];
    private RideEstimator? estimator;

    public override int ShownCount => allRides.Count / 2 - 2;
    protected override float BarSpeed => BarSpeedFactor;
    protected override float RevealStep => 0.5f;
    protected override int MinCards => 6;
    protected override bool DeleteAllowed => !cantCancelRide && !skipRide;
    protected override bool BarFrozen => tutorialPanel.ActiveSelf;

    protected override void OnCreate()
    {
        Instance = this;
        cantCancelRide = false;
        skipRide = false;
        base.OnCreate();
        // Bound once: the tutorial's button takes the card on top, whichever that is by now.
        tutorialAcceptBtn.OnClick.AddListener(AcceptTop);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Deal()
    {
        Shuffle.InPlace(ridesFare);
        Shuffle.InPlace(iconSpritesFemale);
        Shuffle.InPlace(iconSpritesMales);
        Shuffle.InPlace(randomFemaleNames);
        Shuffle.InPlace(randomMaleNames);
        SpreadFaces(iconSpritesFemale, women: true);
        SpreadFaces(iconSpritesMales, women: false);
        for (int i = 0; i < rideIconsFemales.Count; i++)
        {
            rideIconsFemales[i].Sprite = iconSpritesFemale[i];
            rideIconsMales[i].Sprite = iconSpritesMales[i];
            rideNamesFemale[i].Text = randomFemaleNames[i];
            rideNamesMale[i].Text = randomMaleNames[i];
        }
        foreach (var card in allRides)
            if (card.GetComponent<RideCard>() is { } c) c.ShowFace();
        DealPickups();
    }

    /// <summary>The estimate shown on the card in this slot; none before a deal or without a pickup.</summary>
    public RideEstimate? EstimateOf(int slot) => slot < estimates.Count ? estimates[slot] : null;

    protected override DealtPickup? PickupOf(int slot) => slot < pickups.Count ? pickups[slot] : null;

    /// <summary>
    /// Each card's pickup is drawn in slot order as the cards are dealt, and its way timed once from
    /// where the vehicle stands now: nothing is worked out again while the board is open.
    /// </summary>
    private void DealPickups()
    {
        pickups.Clear();
        estimates.Clear();
        var ride = RideControl.Current;
        if (roads is not null) estimator ??= new RideEstimator(roads);
        for (int slot = 0; slot < CardCount; slot++)
        {
            DealtPickup? pickup = rideDealer?.DealPickup(RideTypeOf(slot));
            pickups.Add(pickup);
            estimates.Add(pickup is { } p && ride is not null && estimator is not null ? Estimate(ride, estimator, p) : null);
            ShowEstimate(slot);
        }
    }

    private static RideEstimate? Estimate(IRideController ride, RideEstimator estimator, DealtPickup p)
    {
        if (ride.DrivenVehicle?.GetComponent<CarController>() is not { } car) return null;
        var vehicle = car.Transform;
        float fuel = ride.Fuel?.DrivingSecondsLeft ?? float.PositiveInfinity;
        var point = p.Point.Transform;
        return estimator.Estimate(vehicle.Position, vehicle.Forward, point.Position, point.Forward, p.Drop?.Position, car.Setup, car.MaxSpeed, fuel);
    }

    private void ShowEstimate(int slot)
    {
        // A card with no estimate (no passenger manager or roads in the scene) shows its fare alone.
        var e = EstimateOf(slot);
        bool fuelKnown = e is { } known && float.IsFinite(known.FuelSeconds);
        bool runsOut = fuelKnown && e!.Value.FuelRunsOut;
        if (slot < ridePickupTexts.Count)
        {
            ridePickupTexts[slot].Text = e is { } a ? RideEstimateText.Pickup(a) : "";
            Row(ridePickupTexts[slot]).SetActive(e is not null);
        }
        if (slot < rideDropTexts.Count) rideDropTexts[slot].Text = e is { } b ? RideEstimateText.Drop(b) : "";
        if (slot < rideFuelNotes.Count)
        {
            rideFuelNotes[slot].Text = fuelKnown ? RideEstimateText.Fuel(e!.Value) : "";
            Row(rideFuelNotes[slot]).SetActive(fuelKnown && !runsOut);
        }
        if (slot < rideFuelWarnings.Count) rideFuelWarnings[slot].SetActive(runsOut);
    }

    private static SceneObject Row(Label label) => (label.Transform.Parent ?? label.Transform).SceneObject;

    protected override void Opened()
    {
        tutorialPlayed = Prefs.GetInt(PlayerPrefsHandler.RideTutorial);
        if (tutorialPlayed == 1) return;
        // Stored at once: a board closed before the tutorial shows never brings it back.
        Prefs.SetInt(PlayerPrefsHandler.RideTutorial, 1);
        StartSequence(Tutorial());
    }

    protected override void Closed()
    {
        cantCancelRide = false;
        Unblock();
        tutorialPanel.SetActive(false);
        CardButtons(true);
    }

    protected override void RevealStarting() => blocker.SetActive(false);

    protected override void BarStarting()
    {
        cantCancelRide = false;
        Unblock();
    }

    protected override void BarAdvanced(float fill) => cantCancelRide = fill > NoCancelAbove;

    protected override void BarFull()
    {
        var clip = GameAudios.Instance?.RideBarCompleteSound ?? SoundLibrary.RideBarComplete;
        SoundBase._instance?.PlayOne(clip);
    }

    protected override void RemovalStarting()
    {
        skipRide = true;
        blocker.SetActive(true);
    }

    protected override void DeletionLanded() => Unblock();

    protected override void CheckWiring(List<string> problems)
    {
        if (tutorialPanel is null) problems.Add(nameof(tutorialPanel));
        if (tutorialAcceptBtn is null) problems.Add(nameof(tutorialAcceptBtn));
        if (blocker is null) problems.Add(nameof(blocker));
        int slots = rideIconsFemales?.Count ?? 0;
        void AtLeast<T>(List<T>? list, string field)
        {
            if ((list?.Count ?? 0) < slots) problems.Add($"{field} (needs {slots}, one per picture place)");
        }
        AtLeast(rideIconsMales, nameof(rideIconsMales));
        AtLeast(iconSpritesFemale, nameof(iconSpritesFemale));
        AtLeast(iconSpritesMales, nameof(iconSpritesMales));
        AtLeast(rideNamesFemale, nameof(rideNamesFemale));
        AtLeast(rideNamesMale, nameof(rideNamesMale));
        AtLeast(randomFemaleNames, nameof(randomFemaleNames));
        AtLeast(randomMaleNames, nameof(randomMaleNames));
    }

    /// <summary>
    /// The town has fewer faces than the board has cards, so a shuffled list repeats some: the cards
    /// that show this list's faces get distinct ones, as far as the list holds distinct faces.
    /// </summary>
    private void SpreadFaces(List<Sprite> sprites, bool women)
    {
        for (int i = 0; i < rideIconsFemales.Count; i++)
        {
            if (ShowsWoman(i) != women || !ShownEarlier(sprites, sprites[i], i, women)) continue;
            for (int j = 0; j < sprites.Count; j++)
            {
                bool fixedPlace = j == i || (j < i && ShowsWoman(j) == women);
                if (fixedPlace || ShownEarlier(sprites, sprites[j], i, women)) continue;
                (sprites[i], sprites[j]) = (sprites[j], sprites[i]);
                break;
            }
        }
    }

    private bool ShownEarlier(List<Sprite> sprites, Sprite face, int before, bool women)
    {
        for (int k = 0; k < before; k++)
            if (ShowsWoman(k) == women && sprites[k] == face) return true;
        return false;
    }

    private IEnumerator<Wait?> Tutorial()
    {
        yield return Wait.Seconds(TutorialDelay);
        tutorialPanel.SetActive(true);
        // Under the tutorial only its own button answers, to a pointer, the keys or anything looking for an accept.
        CardButtons(false);
        StopSequence(timeBarSequence);
        timeBarSequence = null;
    }

    /// <summary>The tutorial's close (and the back key): the board as it was, its bar running again.</summary>
    public void CloseTutorial()
    {
        if (!tutorialPanel.ActiveSelf) return;
        tutorialPanel.SetActive(false);
        CardButtons(true);
        StartBar();
    }

    private void CardButtons(bool on)
    {
        foreach (var b in rideAcceptButtons) b.Interactable = on;
        foreach (var b in rideCanelButtons) b.Interactable = on;
    }

    /// <summary>Deleting opens again once no card is on its way out.</summary>
    private void Unblock()
    {
        if (AnyLeaving) return;
        skipRide = false;
        blocker.SetActive(false);
    }

    internal static void ResetStatics()
    {
        Instance = null;
    }
}
