using SniperHunt.Engine.Platform;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// The saved yes/no flags that steer ads, the internet check, the tester switch into debug mode
/// and the first network's published test ad units. No state of its own: every flag is read from
/// the saved settings afresh, and counts as true only when it holds exactly 1.
/// </summary>
public static class AdConstants
{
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

    /// <summary>False at the very first query in the life of the installation, true ever after.</summary>
    public static bool ShowAppOpenAfterwards
    {
        get
        {
            if (PlayerPrefs.HasKey(ShowAppOpenKey)) return true;
            PlayerPrefs.SetInt(ShowAppOpenKey, 1);
            return false;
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
