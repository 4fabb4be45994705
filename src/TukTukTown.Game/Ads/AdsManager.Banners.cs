namespace TukTukTown.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>The mediation banner when it is ready, else the primary one; nothing with ads removed.</summary>
    public void ShowBanner()
    {
        if (AdsRemoved) return;
        if (MediationNetwork.isInitialized && MediationNetwork.IsBannerLoaded) MediationNetwork.ShowBanner();
        else PrimaryNetwork.ShowBanner();
    }

    public void HideBanner()
    {
        MediationNetwork.HideBanner();
        PrimaryNetwork.HideBanner();
    }

    public void DestroyBanner()
    {
        MediationNetwork.HideBanner();
        PrimaryNetwork.DestroyBanner();
    }

    public void ShowMREC()
    {
        if (AdsRemoved) return;
        PrimaryNetwork.ShowMrec(PrimaryMrecPos);
    }

    public void HideMREC() => PrimaryNetwork.HideMrec();

    public void DestroyMREC() => PrimaryNetwork.DestroyMrec();

    /// <summary>A new place destroys the MREC, so that the next <see cref="ShowMREC"/> creates it there.</summary>
    public void RepositionMREC(AdPosition position)
    {
        if (position == PrimaryMrecPos) return;
        PrimaryMrecPos = position;
        DestroyMREC();
    }

    /// <summary>Takes all three slots off the screen, remembering which were shown (a full-screen promo or a popup covers them).</summary>
    public void HideAllBanners()
    {
        resumeMediationBanner = MediationNetwork.BannerShown;
        resumePrimaryBanner = PrimaryNetwork.BannerShown;
        resumeMrec = PrimaryNetwork.MrecShown;
        MediationNetwork.HideBanner();
        PrimaryNetwork.HideBanner();
        PrimaryNetwork.HideMrec();
    }

    /// <summary>Shows again each slot that was shown at the last <see cref="HideAllBanners"/>.</summary>
    public void ResumeAllBanners()
    {
        if (resumeMediationBanner) MediationNetwork.ShowBanner();
        if (resumePrimaryBanner) PrimaryNetwork.ShowBanner();
        if (resumeMrec) PrimaryNetwork.ShowMrec(PrimaryMrecPos);
    }

    private void MediationBannerLoaded()
    {
        if (!PrimaryNetwork.BannerShown) return;
        PrimaryNetwork.HideBanner();
        MediationNetwork.ShowBanner();
    }

    private void MediationBannerFailed()
    {
        if (!MediationNetwork.BannerShown) return;
        PrimaryNetwork.ShowBanner();
        MediationNetwork.HideBanner();
    }
}
