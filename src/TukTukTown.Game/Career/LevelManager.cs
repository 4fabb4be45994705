using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Passengers;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Career;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The career scene's tour: an ordered list of checkpoints and one of pickup lines, each read
/// through a cursor that only moves forward, and a fade image.
/// </summary>
public sealed class LevelManager : Behaviour, ICheckpointGuide
{
    public static LevelManager? Instance;

    public List<SceneObject> checkPoints = [];
    public List<string> pickupDialogue = [];
    public Image? fadeImage;
    public int pickupIndex;
    public int checkPointIndex;
    public GameScenario scenarioToDrive = GameScenario.Pick;

    private SequenceHandle? fadeSequence;

    protected override void OnCreate() => Instance = this;

    /// <summary>Arms every checkpoint: pickup, drop, pickup, drop, … unless every one is to be a drop.</summary>
    public void StartGame()
    {
        for (int j = 0; j < checkPoints.Count; j++)
        {
            var scenario = scenarioToDrive == GameScenario.Drop ? GameScenario.Drop : j % 2 == 0 ? GameScenario.Pick : GameScenario.Drop;
            checkPoints[j].GetComponent<PassengersPosition>()?.scenario = scenario;
            checkPoints[j].SetActive(true);
        }
    }

    /// <summary>The next checkpoint; none once the tour is over, so the route simply stops.</summary>
    public Transform? CheckPoint()
    {
        if (checkPointIndex >= checkPoints.Count) return null;
        return checkPoints[checkPointIndex++].Transform;
    }

    public Transform DestinationPoint(int index) => checkPoints[index].Transform;

    /// <summary>The next pickup line; an empty line once they are used up.</summary>
    public string PickupDialogue()
    {
        if (pickupIndex >= pickupDialogue.Count) return "";
        return pickupDialogue[pickupIndex++];
    }

    /// <summary>Fades the black image away (from opaque) or in (from clear) over about a second; it ends hidden.</summary>
    public void FadeImage(bool fadeAway)
    {
        if (fadeImage is null) return;
        StopSequence(fadeSequence);
        fadeSequence = StartSequence(ImageFade.Run(fadeImage, fadeAway));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
