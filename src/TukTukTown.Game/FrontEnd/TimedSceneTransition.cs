using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads;

namespace TukTukTown.Game.FrontEnd;

/// <summary>
/// The loading screen between the menu, the garage and the ride: a bar that fills in one second
/// of game time whatever the scene's size, with an interstitial asked for once a quarter of a
/// second in (it never holds the bar up), then the scene replaces every loaded one.
/// </summary>
public static class TimedSceneTransition
{
    public const float Duration = 1f;
    public const float InterstitialAfter = 0.25f;

    /// <summary>The sequence; run it with the owner's StartSequence.</summary>
    public static IEnumerator<Wait?> Run(string sceneName, LoadingScreen screen, string placement)
    {
        ArgumentNullException.ThrowIfNull(screen);
        bool asked = false;
        float elapsed = 0;
        screen.Bar.FillAmount = 0;
        screen.Root.SetActive(true);
        // The town's data is made while the bar fills; the load at the end takes it.
        Scenes.Prepare(sceneName);
        while (true)
        {
            if (screen.Bar.FillAmount >= 1)
            {
                Scenes.Load(sceneName);
                yield break;
            }
            screen.Bar.FillAmount = Math.Clamp(elapsed / Duration, 0, 1);
            elapsed += Clock.DeltaTime;
            // The last frames run a little past one second: the label stops at 100%.
            screen.Percent.Text = PercentText.Of(elapsed * 100f);
            if (elapsed > InterstitialAfter && !asked)
            {
                asked = true;
                AdsManager.Instance?.ShowInterstitialDifferently([placement]);
            }
            yield return null;
        }
    }
}
