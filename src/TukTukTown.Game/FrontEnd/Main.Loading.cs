/*
 * Puts a timed ad-loading panel between a menu tap and the step it leads to. LoadFunction maps a
 * name to a step and Loading takes any action; both go through StartAdLoading, which keeps the
 * running AdLoading sequence in adLoading. That sequence fills the bar, asks for an interstitial
 * part-way, then closes the panel and runs the action. While the panel is up, Busy stops the back
 * key from acting.
 */
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // operations keep the names the scene wiring uses

public sealed partial class Main
{
    public const float AdLoadingSeconds = 2f;
    public const float AdLoadingInterstitialAfter = 1f;

    private SequenceHandle? adLoading;

    /// <summary>A menu step behind the ad-loading panel.</summary>
    public void LoadFunction(string functionName)
    {
        ClickSound();
        switch (functionName)
        {
            case "Modes":
                StartAdLoading(Next, "_Modes");
                break;
            case "Menu":
                StartAdLoading(Back, "_Menu");
                break;
            case "ModesLevel":
                StartAdLoading(Back, "_Levels");
                break;
            case "EnvModes":
                modesMenu.SetActive(false);
                StartAdLoading(ShowEnvLightModes, "_EnvModes");
                break;
        }
    }

    /// <summary>Runs the ad-loading panel, then the action; a second call replaces a panel still running.</summary>
    public void Loading(Action? action, string event_detail) => StartAdLoading(action, event_detail);

    private void StartAdLoading(Action? action, string placement)
    {
        // Two sequences at once would drive the same bar and each run its action, so one still
        // running ends here, its action never run.
        StopSequence(adLoading);
        // The button that started it stays under the panel: its focus ring must not show through.
        Runtime.Current.Ui.Focus(null);
        adLoading = StartSequence(AdLoading(action, placement));
    }

    private IEnumerator<Wait?> AdLoading(Action? action, string placement)
    {
        modesMenu.SetActive(false);
        waitTime = AdLoadingSeconds;
        loadingAdSlider.FillAmount = 0;
        loadingAdPanel.SetActive(true);
        float elapsed = 0;
        bool asked = false;
        while (true)
        {
            // Tested before the fill is updated, so the full bar gets a frame on screen first.
            // With waitTime 2, an elapsed 0.5 fills 0.25.
            if (loadingAdSlider.FillAmount >= 1)
            {
                loadingAdPanel.SetActive(false);
                action?.Invoke();
                yield break;
            }
            loadingAdSlider.FillAmount = Math.Clamp(elapsed / waitTime, 0, 1);
            elapsed += Clock.DeltaTime;
            loadingAdPer.Text = PercentText.Of(loadingAdSlider.FillAmount * 100f);
            if (elapsed > AdLoadingInterstitialAfter && !asked)
            {
                asked = true;
                Ads?.ShowInterstitialDifferently([placement]);
            }
            yield return null;
        }
    }
}
