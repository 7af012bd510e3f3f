using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;

namespace SniperHunt.Desktop.Overlay;

/// <summary>
/// Puts one stand-in test ad up at start (--test-ad), straight through the AdMob-like stand-in,
/// so the overlay can be tried and measured before the game asks for ads itself.
/// </summary>
public static class TestAdStarter
{
    /// <summary>The ad unit the test ads are asked for under.</summary>
    public const string AdUnit = "desktop-test-ad";

    /// <summary>Asks <paramref name="services"/> for the ad of <paramref name="kind"/>; the view of a banner or MREC is returned so it stays alive.</summary>
    public static AdMobBannerView? Start(ServiceSet services, string kind)
    {
        AdMobService admob = services.AdMob;
        switch (kind)
        {
            case "banner":
            case "mrec":
                AdSize size = kind == "mrec" ? AdSize.MediumRectangle : admob.GetAnchoredAdaptiveBannerSize(AdSize.FullWidth);
                AdMobBannerView view = admob.CreateBannerView(AdUnit, size, kind == "mrec" ? AdMobAnchor.BottomLeft : AdMobAnchor.Bottom);
                view.LoadAd(new AdRequest());
                return view;
            case "interstitial":
                admob.LoadInterstitial(AdUnit, new AdRequest(), ShowWhenLoaded);
                return null;
            case "rewarded":
                admob.LoadRewarded(AdUnit, new AdRequest(), (ad, error) => Report(error, () => ad!.Show(_ => { })));
                return null;
            default:
                admob.LoadAppOpen(AdUnit, Engine.Platform.Screen.orientation, new AdRequest(), ShowWhenLoaded);
                return null;
        }
    }

    static void ShowWhenLoaded(AdMobFullScreenAd? ad, AdError? error) => Report(error, () => ad!.Show());

    static void Report(AdError? error, Action show)
    {
        if (error is null)
            show();
        else
            Console.Error.WriteLine($"SniperHunt: the test ad did not load ({error}); see services.json");
    }
}
