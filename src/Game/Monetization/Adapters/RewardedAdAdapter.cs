using SniperHunt.Engine;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Adapters;

/// <summary>Puts a rewarded ad behind a button; its handlers run only when the reward is earned.</summary>
public class RewardedAdAdapter : MonoBehaviour
{
    public string PlacementName = "";
    public List<Action> OnRewardComplete = new();

    Action? reward;

    /// <summary>The button's handler.</summary>
    public void CallRewardedAd() => AdsManager.Instance?.ShowRewarded(reward ??= RunHandlers, PlacementName);

    void RunHandlers()
    {
        foreach (var handler in OnRewardComplete) handler();
    }
}
