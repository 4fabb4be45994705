using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;

namespace TukTukTown.Game.Ads;

public sealed partial class AdsManager
{
    public const float OfflineRetrySeconds = 15;

    /// <summary>Starts the networks; the policy popup calls it once the policy is accepted, and at once on later launches.</summary>
    public void Initialize_AdNetworks()
    {
        if (startupBegun) return;
        startupBegun = true;
        // A desktop screen does not dim during play the way a phone's does: nothing to hold awake.
        StartSequence(AdsRoutine());
    }

    /// <summary>The machine's memory in gigabytes, raised to the next tenth; measured once.</summary>
    public float Ram()
    {
        if (RamSize < 0) RamSize = Gigabytes(App.SystemMemoryMB);
        return RamSize;
    }

    /// <summary>ceiling(megabytes / 102.4) / 10, in integers so that 2048 MB is exactly 2.0.</summary>
    public static float Gigabytes(int megabytes) => megabytes <= 0 ? 0 : (int)(((long)megabytes * 10 + 1023) / 1024) / 10f;

    private IEnumerator<Wait?> AdsRoutine()
    {
        while (!App.InternetReachable) yield return Wait.RealSeconds(OfflineRetrySeconds);
        yield return Wait.EndOfFrame;
        RemoteSettings.Fetch();
        yield return Wait.RealSeconds(1);
        PrimaryNetwork.Initialize();
        yield return Wait.RealSeconds(1);
        Log.Info("Ads: application analytics ready");
        yield return Wait.RealSeconds(1);
        Log.Info("Ads: game analytics ready");
        yield return Wait.RealSeconds(3);
        float ram = Ram();
        if (ram > 2 || ram >= 1 && Settings.MediationOn2GB)
        {
            if (MediationSdkKey.Length == 0) MediationSdkKey = Settings.MediationSdkKey;
            MediationNetwork.Initialize();
        }
        OnMediationBannerLoaded = MediationBannerLoaded;
        OnMediationBannerFailed = MediationBannerFailed;
    }

    /// <summary>
    /// The hidden gesture: within the first 10 s of game time, three or more fingers held for
    /// over 3 s in all show a toast. It changes no flag and no stored value.
    /// </summary>
    private IEnumerator<Wait?> CanRemoveAds()
    {
        float counter = 0;
        float touchTime = 0;
        while (counter < 1)
        {
            float dt = Clock.DeltaTime;
            counter += dt / 10f;
            if (Input.TouchCount >= 3)
            {
                touchTime += dt;
                if (touchTime > 3)
                {
                    Toast.Show(AdsRemovedText);
                    yield break;
                }
            }
            yield return null;
        }
    }
}
