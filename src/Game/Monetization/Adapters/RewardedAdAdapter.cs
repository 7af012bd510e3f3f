using SniperHunt.Engine;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Monetization.Adapters;

/// <summary>Puts a rewarded ad behind a button; its handlers run only when the reward is earned.</summary>
public class RewardedAdAdapter : MonoBehaviour
{
    public string PlacementName = "";
    public List<Action> OnRewardComplete = new();

    Action? reward;

    sealed class Earned
    {
        public int Rewards;
    }

    /// <summary>Rewards earned through the game's rewarded-ad buttons in this run, for the test panel's counter.</summary>
    public static int RewardsEarned
    {
        get => ClassWideState.Of<Earned>().Rewards;
        private set => ClassWideState.Of<Earned>().Rewards = value;
    }

    /// <summary>The button's handler.</summary>
    public void CallRewardedAd() => AdsManager.Instance?.ShowRewarded(reward ??= RunHandlers, PlacementName);

    void RunHandlers()
    {
        RewardsEarned++;
        foreach (var handler in OnRewardComplete) handler();
    }
}
