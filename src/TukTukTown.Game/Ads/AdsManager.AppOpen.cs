using TukTukTown.Engine.Core;

namespace TukTukTown.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>
    /// Offered when the game comes back from the background and when an app-open promo loads
    /// with auto-show on; allowed only past <see cref="AppOpenTimer"/>, and never with ads removed.
    /// </summary>
    public void ShowAppOpen()
    {
        if (AdsRemoved || !(Clock.Time > AppOpenTimer)) return;
        MainThread.Enqueue(appOpenQueued);
    }

    public void ExtendAppOpenTime() => AppOpenTimer = Clock.Time + NextAppOpenDelay;

    /// <summary>Whether the primary network calls <see cref="ShowAppOpen"/> once as soon as its next app-open promo has loaded.</summary>
    public void SetAppOpenAutoShow(bool autoShow) => PrimaryNetwork.AppOpenAutoShow = autoShow;

    private void ShowAppOpenNow()
    {
        AppOpenTimer = Clock.Time + NextAppOpenDelay;
        PrimaryNetwork.ShowAppOpen();
    }
}
