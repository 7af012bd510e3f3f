using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Adapters;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Services;
using SniperHunt.Threading;

namespace SniperHunt.Monetization.TestAdPanel;

/// <summary>
/// The developer's ad panel: one button per ads manager operation and a counter of the rewards earned
/// in this run, through the panel or through the game's own rewarded ads.
/// </summary>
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
        ShowCount();
    }

    int shownCount = -1;

    protected override void OnEnable() => ShowCount();

    // The game's rewards arrive while the panel may be hidden; it catches up when it is seen.
    protected override void Update() => ShowCount();

    void ShowCount()
    {
        int count = rewardCount + RewardedAdAdapter.RewardsEarned;
        if (count == shownCount || RewardCounter == null) return;
        shownCount = count;
        RewardCounter.text = RewardCounterPrefix + count.ToString(CultureInfo.InvariantCulture);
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
