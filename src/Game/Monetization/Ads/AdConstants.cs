using SniperHunt.Engine.Platform;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// The saved yes/no flags that steer ads, the internet check, the tester switch into debug mode
/// and the first network's published test ad units. Every flag is read from the saved settings
/// afresh and counts as true only when it holds exactly 1; only the app-open answer is kept for the run.
/// </summary>
public static class AdConstants
{
    // The run's first answer of ShowAppOpenAfterwards, held until the app starts again.
    sealed class ThisRun
    {
        public bool? AppOpen;
    }

    public const string RemoveAdsKey = SavedKeys.RemoveAds;
    public const string PrivacyPolicyKey = SavedKeys.PrivacyPolicy;
    public const string DevModeKey = SavedKeys.DevMode;
    public const string ShowAppOpenKey = SavedKeys.ShowAppOpen;

    public const string AdsRemovedToast = "Ads Removed";
    public const string DebugModeToast = "Debug Mode Enabled";

    /// <summary>True when the device reports any network reachability; nothing is sent.</summary>
    public static bool InternetAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    public static bool AdsRemoved => IsSet(RemoveAdsKey);

    public static bool PolicyAccepted => IsSet(PrivacyPolicyKey);

    /// <summary>A development build, or an installation a tester switched into debug mode.</summary>
    public static bool IsDebugBuild => Application.isDebugBuild || IsSet(DevModeKey);

    /// <summary>
    /// False for the whole first run of the installation, true on every later start. The first
    /// query records that it was asked; its answer holds for the run, so a first-time player meets
    /// no app-open ad at the second menu visit.
    /// </summary>
    public static bool ShowAppOpenAfterwards
    {
        get
        {
            var run = Engine.ClassWideState.Of<ThisRun>();
            if (run.AppOpen is bool answer) return answer;
            answer = PlayerPrefs.HasKey(ShowAppOpenKey);
            if (!answer) PlayerPrefs.SetInt(ShowAppOpenKey, 1);
            run.AppOpen = answer;
            return answer;
        }
    }

    public static void AcceptPolicy()
    {
        PlayerPrefs.SetInt(PrivacyPolicyKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The tester switch: a normal installation becomes a debug installation and quits (the log
    /// switch is read only at start); a debug installation has its ads removed.
    /// </summary>
    public static void SwitchToDebugMode()
    {
        if (IsDebugBuild)
        {
            PlayerPrefs.SetInt(RemoveAdsKey, 1);
            MobileToast.Show(AdsRemovedToast, false);
            PlayerPrefs.Save();
            return;
        }
        PlayerPrefs.SetInt(DevModeKey, 1);
        MobileToast.Show(DebugModeToast, false);
        PlayerPrefs.Save();
        Application.Quit();
    }

    /// <summary>The published test ad unit of a format; null for formats that have none.</summary>
    public static string? GetAdmobTestID(AdFormat format) => format switch
    {
        AdFormat.Banner => "ca-app-pub-3940256099942544/9214589741",
        AdFormat.MREC => "ca-app-pub-3940256099942544/6300978111",
        AdFormat.Interstitial => "ca-app-pub-3940256099942544/1033173712",
        AdFormat.Rewarded => "ca-app-pub-3940256099942544/5224354917",
        AdFormat.AppOpen => "ca-app-pub-3940256099942544/9257395921",
        AdFormat.NativeAd => "ca-app-pub-3940256099942544/2247696110",
        _ => null,
    };

    static bool IsSet(string key) => PlayerPrefs.GetInt(key, 0) == 1;
}
