using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Adapters;
using SniperHunt.Monetization.Privacy;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Scenes.Menu;

/// <summary>The menu's ad pieces: free coins behind a rewarded ad, the app-open mode, and the privacy settings button.</summary>
public sealed class MenuAds
{
    /// <summary>Coins a watched rewarded ad pays in the shop: about one level's worth.</summary>
    public const int FreeCoinsReward = 50;

    public required RewardedAdAdapter FreeCoinsAd { get; init; }
    public required AppOpenAdapter AppOpen { get; init; }
    public required ConsentPreferences Privacy { get; init; }

    internal static MenuAds Build(GameObject owner)
    {
        var rewarded = owner.AddComponent<RewardedAdAdapter>(r =>
        {
            r.PlacementName = "Shop_FreeCoins";
            r.OnRewardComplete.Add(PayFreeCoins);
        });
        return new MenuAds
        {
            FreeCoinsAd = rewarded,
            AppOpen = owner.AddComponent<AppOpenAdapter>(),
            Privacy = owner.AddComponent<ConsentPreferences>(),
        };
    }

    // Paid once per wait: an ad asked for before the wait ran out, or a second reward of one ad, pays nothing.
    static void PayFreeCoins() => Economy.FreeCoinsWait.TryPay(FreeCoinsReward);

    public void FreeCoins()
    {
        if (Economy.FreeCoinsWait.Ready) FreeCoinsAd.CallRewardedAd();
    }

    public void OpenPrivacySettings() => Privacy.OpenSettings();

    internal void Wire(Button privacyButton, GameObject loadingPanel)
    {
        Privacy.SettingsBtn = privacyButton;
        Privacy.LoadingPanel = loadingPanel;
    }
}
