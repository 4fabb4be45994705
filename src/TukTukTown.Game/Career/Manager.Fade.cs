using TukTukTown.Engine.Core;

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
        fadeSequence = StartSequence(Fade(fadeAway));
    }

    private IEnumerator<Wait?> Fade(bool fadeAway)
    {
        var go = fadeImage.SceneObject;
        go.SetActive(true);
        float alpha = fadeAway ? 1f : 0f;
        fadeImage.Color = fadeImage.Color.WithAlpha(alpha);
        while (true)
        {
            yield return null;
            alpha += fadeAway ? -Clock.DeltaTime : Clock.DeltaTime;
            if (alpha < 0f || alpha > 1f) break;
            fadeImage.Color = fadeImage.Color.WithAlpha(alpha);
        }
        go.SetActive(false);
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
