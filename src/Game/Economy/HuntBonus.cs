using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Economy;

/// <summary>
/// Pays the hunt's bonuses when the result screen opens, on top of the hit coins: a won level pays
/// 5 coins per level number, and every clean head shot (a head hit with the first shot since the last
/// hit) 5 more, won or lost. Also fills the result's shot statistics: shots, hits, accuracy and the
/// longest hit of the level.
/// </summary>
public class HuntBonus : MonoBehaviour
{
    public const int CoinsPerLevel = 5;
    public const int CleanHeadShotCoins = 5;

    public GameObject resultPanel = null!;
    /// <summary>Shown by the level controller only after a win.</summary>
    public GameObject nextButton = null!;
    public Text balance = null!;
    public Text? bonusText;
    public Text? statsText;

    int level;
    bool paid;

    /// <summary>Coins this level's bonuses paid, once the result screen has opened.</summary>
    public int Paid { get; private set; }

    protected override void Start() => level = StoredProgress.Level(1);

    protected override void Update()
    {
        if (paid || !resultPanel.activeSelf) return;
        paid = true;
        bool won = nextButton.activeSelf;
        int levelBonus = won ? CoinsPerLevel * Math.Max(level, 1) : 0;
        int clean = ShotFeedback.CleanHeadShots * CleanHeadShotCoins;
        Paid = levelBonus + clean;
        if (Paid > 0)
        {
            int total = CoinBalance.Add(Paid);
            PlayerPrefs.Save();
            balance.text = Number(total);
        }
        if (bonusText != null) bonusText.text = BonusLine(levelBonus, ShotFeedback.CleanHeadShots, clean);
        if (statsText != null) statsText.text = StatsLine(ShotFeedback.ShotsFired, ShotFeedback.ShotsHit, ShotFeedback.LongestHit);
    }

    /// <summary>"LEVEL BONUS +15   CLEAN HEAD SHOTS 2: +10".</summary>
    public static string BonusLine(int levelBonus, int cleanShots, int cleanCoins) =>
        "LEVEL BONUS +" + Number(levelBonus) + "   CLEAN HEAD SHOTS " + Number(cleanShots) + ": +" + Number(cleanCoins);

    /// <summary>"SHOTS 12   HITS 7   ACCURACY 58 %   LONGEST 312 m"; no shots reads as 0 %.</summary>
    public static string StatsLine(int shots, int hits, float longest)
    {
        int accuracy = shots > 0 ? (int)MathF.Round(100f * hits / shots) : 0;
        return "SHOTS " + Number(shots) + "   HITS " + Number(hits) + "   ACCURACY " + Number(accuracy) + " %   LONGEST "
            + Number((int)MathF.Round(longest)) + " m";
    }

    static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
