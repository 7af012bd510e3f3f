using System.Globalization;
using System.Text;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;

namespace SniperHunt.Quarry;

/// <summary>
/// When the result screen opens: says how each deer and boar was taken, the level's best trophy and
/// the wounded that got away (they count nothing), and adds the level to the lodge's records.
/// </summary>
public class HuntReport : MonoBehaviour
{
    /// <summary>More kills than this are summed up in one line.</summary>
    public const int ListedKills = 5;

    public GameObject? resultPanel;
    /// <summary>The side card with the lines; shown only when there is something to tell.</summary>
    public GameObject? card;
    public Text? lines;

    bool wasOpen;

    /// <summary>The text last shown, for tests and tools.</summary>
    public string Shown { get; private set; } = "";

    protected override void Start()
    {
        if (card != null) card.SetActive(false);
    }

    protected override void LateUpdate()
    {
        bool open = resultPanel != null && resultPanel.activeSelf;
        if (open && !wasOpen) Report();
        wasOpen = open;
    }

    void Report()
    {
        var tally = Runtime.Current.GetSystem<HuntTally>();
        var signs = Runtime.Current.GetSystem<HunterSigns>();
        HuntRecords.AddLevel(GameManager.CurrentScore, signs.State.Shots, tally.Hits,
            GameManager.HeadShot + GameManager.BodyShot + GameManager.EagleShot, GameManager.HeadShot, tally.Longest);
        Shown = Describe(tally);
        if (lines != null) lines.text = Shown;
        if (card != null) card.SetActive(Shown.Length > 0);
    }

    /// <summary>The lines for the level's deer and boars; empty when none was shot at.</summary>
    public static string Describe(HuntTally tally)
    {
        int gotAway = tally.Escaped + tally.StillWounded;
        var kills = tally.Kills;
        if (kills.Count == 0 && gotAway == 0) return "";
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        for (int i = 0; i < kills.Count && i < ListedKills; i++)
        {
            var k = kills[i];
            text.Append(k.Species.ToString().ToUpperInvariant()).Append(": ").Append(VitalTable.Words(k.How))
                .Append(", ").Append(((int)k.Range).ToString(culture)).Append(" M, +").Append(k.Coins.ToString(culture)).Append('\n');
        }
        if (kills.Count > ListedKills) text.Append("... and ").Append((kills.Count - ListedKills).ToString(culture)).Append(" more\n");
        if (tally.Best() is { } best)
            text.Append("BEST TROPHY: ").Append(Trophies.Describe(best.Trophy)).Append('\n');
        if (gotAway > 0) text.Append("WOUNDED, GOT AWAY: ").Append(gotAway.ToString(culture)).Append(" (counts nothing)\n");
        return text.ToString().TrimEnd('\n');
    }
}
