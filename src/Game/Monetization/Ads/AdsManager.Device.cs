using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdvertisingId;
using SniperHunt.Engine.Services.Max;

namespace SniperHunt.Monetization.Ads;

// Device and identity queries, the outside links.
public sealed partial class AdsManager
{
    /// <summary>Shown when the privacy-policy address is not set.</summary>
    public const string MissingPrivacyPolicyToast = "PrivacyPolicy is missing!";

    /// <summary>The store's web address; the details page of an app is below it.</summary>
    public const string StoreAddress = "https://play.google.com";

    /// <summary>The second network's position of <see cref="BannerPos"/>.</summary>
    public MaxPosition MaxBannerPos => ToMaxPosition(BannerPos);

    /// <summary>The second network's position of <see cref="MrecPos"/>.</summary>
    public MaxPosition MaxMrecPos => ToMaxPosition(MrecPos);

    /// <summary>The anchor table shared by the manager and the second network's adapter.</summary>
    public static MaxPosition ToMaxPosition(AdPosition position) => position switch
    {
        AdPosition.Top => MaxPosition.TopCenter,
        AdPosition.Bottom => MaxPosition.BottomCenter,
        AdPosition.TopLeft => MaxPosition.TopLeft,
        AdPosition.TopRight => MaxPosition.TopRight,
        AdPosition.BottomLeft => MaxPosition.BottomLeft,
        AdPosition.BottomRight => MaxPosition.BottomRight,
        AdPosition.Center => MaxPosition.Centered,
        _ => MaxPosition.BottomCenter,
    };

    /// <summary>The store page of this app.</summary>
    public string RateUsLink => StoreAddress + "/store/apps/details?id=" + Application.identifier;

    /// <summary>Opens the privacy-policy page; the app-open pause is pushed forward so coming back shows no ad at once.</summary>
    public void VisitPrivacyPolicy()
    {
        ExtendAppOpenTime();
        if (string.IsNullOrEmpty(PrivacyPolicy))
        {
            MobileToast.Show(MissingPrivacyPolicyToast, false);
            return;
        }
        Application.OpenURL(PrivacyPolicy);
    }

    /// <summary>The device's advertising id, or null when it is invalid or can't be read.</summary>
    public static string? GetAdvertisingID() => GetAndroidAdvertiserId();

    static string? GetAndroidAdvertiserId()
    {
        string? id = null;
        try
        {
            var info = OutsideServices.AdvertisingId.GetAdvertisingIdInfo();
            id = info.Id;
            Debug.Log("Advertising ID: " + id);
            Debug.Log("Limit Ad Tracking: " + (info.IsLimitAdTrackingEnabled ? "True" : "False"));
            if (string.IsNullOrEmpty(id) || id == AdvertisingIdInfo.Zeros)
            {
                Debug.LogError("Invalid Advertising ID Received!");
                return null;
            }
            Debug.Log("Advertising ID Received...");
            return id;
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to get Advertising ID!" + e);
            return id ?? "";
        }
    }
}
