using System.Collections;
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Monetization.Services;
using SniperHunt.Monetization.TestAdPanel;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.Ads;

// Start-up of the layer: consent, then the networks and analytics at one-second steps.
public sealed partial class AdsManager
{
    /// <summary>Real seconds between two looks at the network while the device is offline.</summary>
    public const float InternetPollSeconds = 5f;

    /// <summary>Game seconds between the start-up steps after consent.</summary>
    public const float StartupStepSeconds = 1f;

    /// <summary>Above this memory the second network always starts.</summary>
    public const float MediationMemoryGB = 2.0f;

    /// <summary>From this memory up to <see cref="MediationMemoryGB"/> the second network starts only when the remote flag allows it.</summary>
    public const float LowMemoryGB = 1.0f;

    /// <summary>The device report never names more memory than this.</summary>
    public const int MostReportedGB = 8;

    const float MegabytesPerTenthGB = 102.4f;

    /// <summary>Device memory in gigabytes as measured by <see cref="Ram"/>; -1 until measured.</summary>
    public float RamSize = -1f;

    Action<ConsentStatus, string>? onConsentGathered;
    Action<ConsentStatus, string>? onConsentRetried;

    /// <summary>Gathers consent and, once it is settled, runs the start-up sequence.</summary>
    public void InitializeAdNetworks()
    {
        AttachAdapters();
        onConsentGathered ??= (status, message) => ThreadDispatcher.Enqueue(() => OnConsentGathered(status, message));
        ConsentManager.GatherConsent(TestAds, IsForFamily, onConsentGathered);
    }

    void OnConsentGathered(ConsentStatus status, string message)
    {
        MonetizationLogger.Log(string.Format(CultureInfo.InvariantCulture, "UMP Response | Status : {0}, Message : {1}", status, message));
        if (this.IsAlive() && isActiveAndEnabled) StartCoroutine(InitializeRoutine());
    }

    IEnumerator InitializeRoutine()
    {
        var poll = new WaitForSecondsRealtime(InternetPollSeconds);
        while (!AdConstants.InternetAvailable) yield return poll;

        if (ConsentManager.ConsentStillRequired()) yield return RetryConsent();
        MonetizationLogger.Log("Personalized Ads : " + (ConsentManager.CanShowPersonalizedAds() ? "True" : "False"));

        var step = new WaitForSeconds(StartupStepSeconds);
        yield return step;
        if (RemoteSettings != null) RemoteSettings.Initialize();

        yield return step;
        if (Admob != null) Admob.Initialize();

        yield return step;
        if (FirebaseManager.Instance is { } firebase) firebase.Initialize();

        yield return step;
        if (Applovin != null && StartsMediation(Ram(), AdsRemoteSettings.Instance.ShowMediationOn2GB)) Applovin.Initialize();

        InstallBannerSwitch();
        ReportDeviceInfo();
    }

    /// <summary>The memory rule of the second network: always above 2.0 GB, from 1.0 to 2.0 GB only when allowed, never below.</summary>
    public static bool StartsMediation(float ramGB, bool showMediationOn2GB) =>
        ramGB > MediationMemoryGB || (ramGB >= LowMemoryGB && showMediationOn2GB);

    IEnumerator RetryConsent()
    {
        onConsentRetried ??= (status, message) => ThreadDispatcher.Enqueue(() =>
            MonetizationLogger.Log(string.Format(CultureInfo.InvariantCulture, "Retry UMP Response | Status : {0}, Message : {1}", status, message)));
        ConsentManager.GatherConsent(TestAds, IsForFamily, onConsentRetried);
        while (ConsentManager.IsFetching) yield return null;
    }

    /// <summary>Device memory in gigabytes, rounded up to the next tenth (3,724 MB give 3.7); measured once.</summary>
    public float Ram()
    {
        if (RamSize != -1f) return RamSize;
        RamSize = RamFromMegabytes(SystemInfo.systemMemorySize);
        return RamSize;
    }

    /// <summary>Megabytes to gigabytes rounded up to the next tenth, in single precision.</summary>
    public static float RamFromMegabytes(int megabytes) => MathF.Ceiling(megabytes / MegabytesPerTenthGB) / 10f;

    /// <summary>The memory label of the device report: whole gigabytes rounded up, 0 to 8, followed by "GB".</summary>
    public static string MemoryLabel(float ramGB) =>
        Math.Clamp((int)MathF.Ceiling(ramGB), 0, MostReportedGB).ToString(CultureInfo.InvariantCulture) + "GB";

    /// <summary>Reports the memory size and the consent status to analytics.</summary>
    public void ReportDeviceInfo()
    {
        string memory = MemoryLabel(Ram());
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, new[] { "Ram", memory });
        OutsideServices.GameAnalytics.SetCustomDimension01(memory);
        OutsideServices.GameAnalytics.SetCustomDimension02(ConsentManager.CurrentStatus.ToString());
    }
}
