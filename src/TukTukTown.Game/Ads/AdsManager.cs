using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.State;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.Ads;

/// <summary>
/// The one place through which the game asks for advertisements: it starts the networks
/// once the policy is accepted and the machine is online, paces interstitials and app-open
/// promos, picks the network for each request, hands rewards back and arbitrates the
/// banner and MREC. One instance, kept across loads; later ones destroy themselves.
/// </summary>
public sealed partial class AdsManager : SingletonX<AdsManager>
{
    public const string NoInternet = "Sorry, No Internet Connection!";
    public const string NoVideo = "Sorry, No Video Available!";
    public const string AdsRemovedText = "Ads Removed!";
    public const string RemoveAdsKey = "RemoveAds";
    public const string PrivacyPolicyKey = "PrivacyPolicy";

    public bool PersonalizedAds;
    public bool IsForFamily;
    public bool TestAds;
    public PrimaryPromoNetwork PrimaryNetwork = null!;
    public MediationPromoNetwork MediationNetwork = null!;
    public ConnectivityProbe InternetSpeed = null!;
    public RemoteAdSettings RemoteSettings = null!;
    public string AppID = "";
    public List<string> BannerIDs = [""];
    public List<string> MrecIDs = [""];
    public List<string> InterstitialIDs = [""];
    public List<string> RewardedIDs = [""];
    public List<string> AppOpenIDs = [""];
    public string MediationBannerId = "";
    public string MediationInterstitialId = "";
    public string MediationRewardedId = "";
    public string MediationSdkKey = "";
    public BannerWidth PrimaryBannerSize = BannerWidth.Full;
    public AdPosition PrimaryBannerPos = AdPosition.Bottom;
    public AdPosition PrimaryMrecPos = AdPosition.BottomLeft;
    public AdPosition MediationBannerPos = AdPosition.Bottom;
    public Color MediationBannerBg = new(0, 0, 0, 0);
    public string PrivacyPolicy = "";
    public string MoreGames = "";

    /// <summary>
    /// The pending reward; none once the scene that asked for it is gone: a promo stays up across
    /// a scene change, and a reward for a ride that was left would act on its destroyed objects.
    /// </summary>
    public Action? OnRewardCompleted => rewardScene is { } asked && !Runtime.Current.Scenes.Loaded.Contains(asked) ? null : pendingReward;
    public Action? OnMediationBannerLoaded { get; private set; }
    public Action? OnMediationBannerFailed { get; private set; }

    private Action? pendingReward;
    private Scene? rewardScene;

    public int InterstitialCount;
    public float InterstitialTimer;
    public int RewardedCount;
    public float AppOpenTimer = 3;
    public int NextAppOpenDelay = 5;
    public float RamSize = -1;

    // Beyond the policy's own fields: the popup that starts the networks, and the store page.
    public PrivacyPolicyPopup PolicyPopup = null!;
    public string StorePage = "";

    private bool startupBegun;
    private bool resumeMediationBanner;
    private bool resumePrimaryBanner;
    private bool resumeMrec;

    public static event Action? OnPrimaryInitSuccess;
    public static event Action? OnMediationInitSuccess;

    /// <summary>The label of the advertisement now requested (the analytics layer's current placement).</summary>
    public string CurrentPlacement { get; private set; } = "";

    /// <summary>The preference "RemoveAds" is 1; nothing in the game writes it.</summary>
    public static bool AdsRemoved => Prefs.GetInt(RemoveAdsKey) == 1;

    public static bool PolicyAccepted => Prefs.GetInt(PrivacyPolicyKey) == 1;

    /// <summary>Whether the start-up sequence has been asked for (it waits while offline).</summary>
    public bool StartupBegun => startupBegun;

    public string RateUsLink => StorePage + AppID;

    private AdSettings Settings => RemoteSettings.Values;

    protected override void OnCreate()
    {
        if (m_Instance is { IsDestroyed: false } first && first != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        m_Instance = this;
        SceneObject.KeepAcrossLoads();
        CacheCallbacks();
    }

    protected override void OnStart()
    {
        if (m_Instance != this) return;
        // Pointers may be several fingers on a touch screen, so the hidden gesture is always possible.
        if (!PolicyAccepted) StartSequence(CanRemoveAds());
        PolicyPopup.Begin();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (m_Instance != this || paused) return;
        ShowAppOpen();
    }

    internal static void RaisePrimaryInitSuccess() => OnPrimaryInitSuccess?.Invoke();
    internal static void RaiseMediationInitSuccess() => OnMediationInitSuccess?.Invoke();

    private static string First(List<string>? placementName) =>
        placementName is { Count: > 0 } ? placementName[0] ?? "" : "";

    internal static new void ResetStatics()
    {
        SingletonX<AdsManager>.ResetStatics();
        OnPrimaryInitSuccess = null;
        OnMediationInitSuccess = null;
    }
}
