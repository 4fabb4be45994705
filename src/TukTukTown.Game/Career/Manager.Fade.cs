using TukTukTown.Engine.Core;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Career;

public sealed partial class Manager
{
    private SequenceHandle? fadeSequence;

    /// <summary>
    /// Fades the black image away (from opaque) or in (from clear) over about a second of game
    /// time; either way the image ends hidden.
    /// </summary>
    public void FadeImage(bool fadeAway)
    {
        StopSequence(fadeSequence);
        fadeSequence = StartSequence(ImageFade.Run(fadeImage, fadeAway));
    }

    /// <summary>The GPS line runs from the vehicle to the level manager's next checkpoint.</summary>
    public void SetGPSHandler()
    {
        if (gpsHandler is null) return;
        gpsHandler.Target = levelManager?.CheckPoint();
        gpsHandler.From = CurrentTukTuk.Transform;
    }

    public void StartConsumeFuel() => refueling?.ResumeConsumeFuel();
}
