using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Adapters;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Hunt;

/// <summary>
/// The result screen's offer: watch a rewarded ad and the level's coins are paid a second time.
/// Offered once per level, only when the level earned coins; paid only when the reward is earned.
/// </summary>
public class DoubleCoins : MonoBehaviour
{
    public const string Placement = "LevelComplete_DoubleCoins";

    public GameObject button = null!;
    public Text balance = null!;
    /// <summary>The result's TOTAL line; once paid it shows the doubled coins too.</summary>
    public Text? total;
    public GameObject resultPanel = null!;

    RewardedAdAdapter adapter = null!;
    bool paid;

    protected override void Awake() =>
        adapter = gameObject.AddComponent<RewardedAdAdapter>(a =>
        {
            a.PlacementName = Placement;
            a.OnRewardComplete.Add(Pay);
        });

    protected override void Update()
    {
        bool offer = !paid && resultPanel.activeSelf && GameManager.CurrentScore > 0;
        if (button.activeSelf != offer) button.SetActive(offer);
    }

    /// <summary>The button's handler.</summary>
    public void Ask() => adapter.CallRewardedAd();

    void Pay()
    {
        if (paid) return;
        paid = true;
        int balanceNow = CoinBalance.Add(GameManager.CurrentScore);
        PlayerPrefs.Save();
        balance.text = balanceNow.ToString(CultureInfo.InvariantCulture);
        if (total != null)
            total.text += " x2=" + (2L * GameManager.CurrentScore).ToString(CultureInfo.InvariantCulture);
    }
}
