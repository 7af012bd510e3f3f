namespace SniperHunt.Monetization.Ads;

// Banner and MREC: the game's wishes, the hides that nest over them, the cover, the network
// choice and the banner switch. Only this file writes the wishes and the hides.
public sealed partial class AdsManager
{
    /// <summary>The game wants a banner on screen.</summary>
    [NonSerialized] public bool BannerStatus;

    /// <summary>The game wants an MREC on screen.</summary>
    [NonSerialized] public bool MrecStatus;

    /// <summary>Run by the second network's adapter when its banner has loaded; set by the start-up to the banner switch.</summary>
    public Action? OnMaxBannerLoaded;
    /// <summary>Run by the second network's adapter when its banner failed to load; set by the start-up to the banner switch.</summary>
    public Action? OnMaxBannerFailed;
    /// <summary>Run by the second network's adapter for MREC load results; nothing sets them.</summary>
    public Action? OnMaxMRECLoaded;
    public Action? OnMaxMRECFailed;

    // Whoever has hidden everything (a popup, an app-open ad); the wishes wait until the last one lets go.
    readonly HashSet<object> bannerHolds = new(ReferenceEqualityComparer.Instance);
    // The hold of callers that name none: the no-internet popup.
    readonly object sharedBannerHold = new();

    /// <summary>True while someone keeps every banner and MREC hidden (and the cover up).</summary>
    public bool BannersHeld => bannerHolds.Count > 0;

    bool BannerOnScreen => BannerStatus && !BannersHeld;

    /// <summary>An MREC is wished and no one holds the banners: a loading MREC may stay up.</summary>
    public bool MrecOnScreen => MrecStatus && !BannersHeld;

    /// <summary>Shows a banner of the first network that has one loaded; asking starts creating missing ones. While banners are held, only the wish is kept.</summary>
    public void ShowBanner()
    {
        if (AdConstants.AdsRemoved) return;
        BannerStatus = true;
        if (BannersHeld) return;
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
        TakeBannersDown();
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
        if (BannersHeld) return;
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
        TakeMrecsDown();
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

    /// <summary>The popup's hide of banner and MREC, with the cover up; the wishes are kept.</summary>
    public void HideAllBanners() => HideAllBanners(sharedBannerHold);

    /// <summary>The popup lets go; what is wished comes back when no one else still holds the banners.</summary>
    public void ResumeAllBanners() => ResumeAllBanners(sharedBannerHold);

    /// <summary>Hides banner and MREC for <paramref name="holder"/> and puts up the cover; hides nest.</summary>
    public void HideAllBanners(object holder)
    {
        if (!bannerHolds.Add(holder) || bannerHolds.Count > 1) return;
        TakeBannersDown();
        TakeMrecsDown();
        if (AppOpenLoadingSplash != null) AppOpenLoadingSplash.SetActive(true);
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hide; the last one out brings back what is wished and takes the cover down.</summary>
    public void ResumeAllBanners(object holder)
    {
        if (!bannerHolds.Remove(holder) || bannerHolds.Count > 0) return;
        if (AppOpenLoadingSplash != null) AppOpenLoadingSplash.SetActive(false);
        if (BannerStatus) ShowBanner();
        if (MrecStatus) ShowMREC();
    }

    void TakeBannersDown()
    {
        if (Applovin != null) Applovin.HideBanner();
        if (Admob != null) Admob.HideBanner();
    }

    void TakeMrecsDown()
    {
        if (Admob != null) Admob.HideMREC();
        if (Applovin != null) Applovin.HideMREC();
    }

    void InstallBannerSwitch()
    {
        OnMaxBannerLoaded = OnMaxBannerLoadedSwitch;
        OnMaxBannerFailed = OnMaxBannerFailedSwitch;
    }

    // The banner switch: a second-network banner that loads takes the first network's place.
    void OnMaxBannerLoadedSwitch()
    {
        if (Admob != null) Admob.HideBanner();
        if (Applovin == null) return;
        if (BannerOnScreen) Applovin.ShowBanner();
        else Applovin.HideBanner();
    }

    void OnMaxBannerFailedSwitch()
    {
        if (Applovin != null) Applovin.HideBanner();
        if (Admob == null) return;
        if (BannerOnScreen) Admob.ShowBanner();
        else Admob.HideBanner();
    }
}
