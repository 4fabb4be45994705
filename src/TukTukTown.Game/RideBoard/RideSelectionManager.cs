using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Content.Audio;
using TukTukTown.Game.FrontEnd;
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
    public bool cantCancelRide;
    public bool skipRide;
    public int tutorialPlayed;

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
    }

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
