using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.TestAdPanel;

/// <summary>The developer's ad panel: one button per ads manager operation and a counter of earned rewards.</summary>
public class TestAds : MonoBehaviour
{
    public const string RewardCounterPrefix = "Reward Count : ";

    public Text RewardCounter = null!;
    public int rewardCount;

    Action? reward;
    Action<ConsentStatus, string>? consentDone;

    static AdsManager? Ads => AdsManager.Instance;

    public void ShowConsentForm() =>
        ConsentManager.GatherConsent(Ads?.TestAds ?? false, false, consentDone ??= (_, message) =>
            ThreadDispatcher.Enqueue(() => MonetizationLogger.Log(message)));

    public void ShowInterstitial() => Ads?.ShowInterstitial("TestAds");

    public void ShowRewarded() => Ads?.ShowRewarded(reward ??= CountReward, "TestAds_Count");

    void CountReward()
    {
        rewardCount += 1;
        RewardCounter.text = RewardCounterPrefix + rewardCount.ToString(CultureInfo.InvariantCulture);
    }

    public void BannerShow() => Ads?.ShowBanner();

    public void BannerHide() => Ads?.HideBanner();

    public void BannerDestroy() => Ads?.DestroyBanner();

    public void MrecShow() => Ads?.ShowMREC();

    public void MrecHide() => Ads?.HideMREC();

    public void MrecDestroy() => Ads?.DestroyMREC();

    public void ShowAppOpen() => Ads?.ShowAppOpen();

    public void ShowPrivacyPolicy() => Ads?.VisitPrivacyPolicy();
}
