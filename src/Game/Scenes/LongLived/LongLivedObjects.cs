using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.FrontEnd;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;

namespace SniperHunt.Scenes.LongLived;

/// <summary>
/// The objects that live for the whole run: the ads manager with both network adapters and the
/// remote-settings fetcher, the Firebase manager, the no-internet popup, the test ad panel and the
/// fullscreen key. The first scene makes them; any scene started on its own makes them too, so a
/// level started straight from the command line still has its ads.
/// </summary>
public static class LongLivedObjects
{
    public const string RootName = "LongLived";

    // The test ad units Google publishes: this build shows only ads marked as tests.
    const bool ShowTestAds = true;
    const string MaxSdkKey = "sniperhunt-desktop-max-key";

    sealed class Made
    {
        public GameObject? Root;
    }

    /// <summary>
    /// Makes the long-lived objects unless this run already has them. A run that does not begin
    /// with the splash starts its ads by itself, if the policy was accepted on an earlier start.
    /// </summary>
    public static void Ensure(bool startsAds = false)
    {
        var made = ClassWideState.Of<Made>();
        if (made.Root.IsAlive()) return;
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        made.Root = root;
        // The level's outside pages are the menu's: one set of links for the whole game.
        LevelExits.MoreGamesLink = OutsideLinks.MoreGames;
        LevelExits.PrivacyLink = OutsideLinks.PrivacyPolicy;

        var adsObject = new GameObject("AdsManager");
        adsObject.transform.SetParent(root.transform, false);
        var admob = adsObject.AddComponent<AdNetworkAdmob>();
        var applovin = adsObject.AddComponent<AdNetworkAppLovin>();
        var fetcher = adsObject.AddComponent<RemoteSettingsFetcher>();
        var cover = AppOpenCover.Build(adsObject.transform);
        adsObject.AddComponent<AdsManager>(m =>
        {
            m.TestAds = ShowTestAds;
            m.Admob = admob;
            m.Applovin = applovin;
            m.RemoteSettings = fetcher;
            m.BannerIDs = AdConstants.GetAdmobTestID(AdFormat.Banner) ?? "";
            m.MrecIDs = AdConstants.GetAdmobTestID(AdFormat.MREC) ?? "";
            m.InterstitialIDs = AdConstants.GetAdmobTestID(AdFormat.Interstitial) ?? "";
            m.RewardedIDs = AdConstants.GetAdmobTestID(AdFormat.Rewarded) ?? "";
            m.AppOpenIDs = AdConstants.GetAdmobTestID(AdFormat.AppOpen) ?? "";
            m.MaxSDKKey = MaxSdkKey;
            m.MaxBanner = "max-banner";
            m.MaxMREC = "max-mrec";
            m.MaxInterstitial = "max-interstitial";
            m.MaxRewarded = "max-rewarded";
            m.MaxAppOpen = "max-app-open";
            m.BannerSize = BannerWidth.Full;
            m.BannerPos = AdPosition.Bottom;
            m.MrecPos = AdPosition.BottomLeft;
            m.PrivacyPolicy = OutsideLinks.PrivacyPolicy;
            m.MoreGames = OutsideLinks.MoreGames;
            m.AppOpenLoadingSplash = cover;
        });
        var firebase = new GameObject("FirebaseManager");
        firebase.transform.SetParent(root.transform, false);
        firebase.AddComponent<Monetization.Services.FirebaseManager>();

        NoInternetPopupBuilder.Build(root.transform);
        TestAdsPanelBuilder.Build(root.transform);
        root.AddComponent<FullscreenKey>();
        root.AddComponent<SceneStartTime>();
        root.AddComponent<BannerClearance>();
        root.AddComponent<LinkFailureToast>();
        if (startsAds) root.AddComponent<AdsStarter>();
    }
}
