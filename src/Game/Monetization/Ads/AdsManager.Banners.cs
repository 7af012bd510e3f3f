namespace SniperHunt.Monetization.Ads;

// Banner and MREC: the game's wishes, the network choice and the banner switch.
public sealed partial class AdsManager
{
    /// <summary>The game wants a banner on screen.</summary>
    [NonSerialized] public bool BannerStatus;

    /// <summary>The game wants an MREC on screen.</summary>
    [NonSerialized] public bool MrecStatus;

    // The wishes as they were when everything was last hidden for an app-open ad or a popup.
    bool bannerWasActive;
    bool mrecWasActive;

    /// <summary>Shows a banner of the first network that has one loaded; asking starts creating missing ones.</summary>
    public void ShowBanner()
    {
        if (AdConstants.AdsRemoved) return;
        BannerStatus = true;
        // The other network's banner goes down, so a second show never puts up two banners.
        if (Admob != null && Admob.HasBanner())
        {
            if (Applovin != null) Applovin.HideBanner();
            Admob.ShowBanner();
        }
        else if (Applovin != null && Applovin.HasBanner())
        {
            if (Admob != null) Admob.HideBanner();
            Applovin.ShowBanner();
        }
    }

    public void HideBanner()
    {
        BannerStatus = false;
        if (Applovin != null) Applovin.HideBanner();
        if (Admob != null) Admob.HideBanner();
    }

    public void DestroyBanner()
    {
        BannerStatus = false;
        if (Applovin != null) Applovin.DestroyBanner();
        if (Admob != null) Admob.DestroyBanner();
    }

    /// <summary>Moves or resizes the banner: both networks drop theirs, the next show builds them anew.</summary>
    public void RepositionBanner(AdPosition pos, BannerWidth width)
    {
        if (pos == BannerPos && width == BannerSize) return;
        BannerPos = pos;
        BannerSize = width;
        if (Applovin != null) Applovin.DestroyBanner();
        if (Admob != null) Admob.DestroyBanner();
    }

    public void ShowMREC()
    {
        if (AdConstants.AdsRemoved) return;
        MrecStatus = true;
        if (Admob != null && Admob.HasMREC())
        {
            if (Applovin != null) Applovin.HideMREC();
            Admob.ShowMREC();
        }
        else if (Applovin != null && Applovin.HasMREC())
        {
            if (Admob != null) Admob.HideMREC();
            Applovin.ShowMREC();
        }
    }

    public void HideMREC()
    {
        MrecStatus = false;
        if (Admob != null) Admob.HideMREC();
        if (Applovin != null) Applovin.HideMREC();
    }

    public void DestroyMREC()
    {
        MrecStatus = false;
        if (Admob != null) Admob.DestroyMREC();
        if (Applovin != null) Applovin.DestroyMREC();
    }

    /// <summary>Moves the MREC; unlike the banner this also drops the wish.</summary>
    public void RepositionMREC(AdPosition newPos)
    {
        if (newPos == MrecPos) return;
        MrecPos = newPos;
        DestroyMREC();
    }

    /// <summary>Hides banner and MREC (remembering the wishes) and puts up the cover.</summary>
    public void HideAllBanners()
    {
        bannerWasActive = BannerStatus;
        mrecWasActive = MrecStatus;
        HideBanner();
        HideMREC();
        if (AppOpenLoadingSplash != null) AppOpenLoadingSplash.SetActive(true);
    }

    /// <summary>Brings back what was wished before <see cref="HideAllBanners"/> and takes the cover down.</summary>
    public void ResumeAllBanners()
    {
        if (bannerWasActive) ShowBanner();
        if (mrecWasActive) ShowMREC();
        if (AppOpenLoadingSplash != null) AppOpenLoadingSplash.SetActive(false);
    }

    // The banner switch: a second-network banner that loads takes the first network's place.
    void OnMaxBannerLoadedSwitch()
    {
        if (Admob != null) Admob.HideBanner();
        if (Applovin == null) return;
        if (BannerStatus) Applovin.ShowBanner();
        else Applovin.HideBanner();
    }

    void OnMaxBannerFailedSwitch()
    {
        if (Applovin != null) Applovin.HideBanner();
        if (Admob == null) return;
        if (BannerStatus) Admob.ShowBanner();
        else Admob.HideBanner();
    }
}
