using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Quarry;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The trophy lodge, on its own panel of the menu: the best deer and boar on their stands, the hunter's
/// records, and a chart of the last levels' coins (bars) and accuracy (marks). Read afresh each time it opens.
/// </summary>
public class TrophyLodge : MonoBehaviour
{
    public GameObject? menuPanel;
    public GameObject? deerStand;
    public GameObject? boarStand;
    public Text? deerPlaque;
    public Text? boarPlaque;
    public Text? summary;
    /// <summary>One bar and one mark per level of the chart, oldest first.</summary>
    public Image[] bars = [];
    public RectTransform[] marks = [];
    public float chartHeight = 100f;

    /// <summary>The records shown now.</summary>
    public LodgeRecords? Records { get; private set; }

    /// <summary>Hides the menu and shows the lodge.</summary>
    public void Open()
    {
        if (menuPanel.IsAlive()) menuPanel!.SetActive(false);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (menuPanel.IsAlive()) menuPanel!.SetActive(true);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var r = HuntRecords.Load();
        Records = r;
        Stand(deerStand, deerPlaque, Species.Deer, r.BestDeer);
        Stand(boarStand, boarPlaque, Species.Boar, r.BestBoar);
        if (summary != null) summary.text = LodgeText.Summary(r);
        Chart(r.History);
    }

    static void Stand(GameObject? stand, Text? plaque, Species species, TrophyRecord? best)
    {
        if (plaque != null) plaque.text = LodgeText.Plaque(species, best);
        if (!stand.IsAlive()) return;
        stand!.SetActive(best != null);
        if (best is { } b) stand.transform.localScale = Vector3.One * Trophy.LookScale(b.Stats);
    }

    void Chart(IReadOnlyList<LevelEntry> history)
    {
        int most = 1;
        foreach (var e in history) most = Math.Max(most, e.Coins);
        // The newest level stands at the right end.
        int first = bars.Length - history.Count;
        for (int i = 0; i < bars.Length; i++)
        {
            int at = i - first;
            bool used = at >= 0 && at < history.Count;
            if (i < bars.Length) bars[i].enabled = used;
            if (i < marks.Length) marks[i].gameObject.SetActive(used);
            if (!used) continue;
            var e = history[at];
            var rect = bars[i].rectTransform;
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, MathF.Max(2f, chartHeight * e.Coins / most));
            if (i < marks.Length) marks[i].anchoredPosition = new Vector2(marks[i].anchoredPosition.X, chartHeight * e.Accuracy);
        }
    }
}
