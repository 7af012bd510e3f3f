/*
 * Builds the trophy lodge's screen over a stage that the caller has already made. The panel holds
 * two plaques and a records card, whose summary text and chart pieces are created empty. The
 * TrophyLodge component is added last and receives all of these together with the stage's stands
 * and the menu panel. The panel is returned inactive, along with the lodge and its back button.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>The trophy lodge's panel: plaques under the stands, the records card with its chart, and the way back.</summary>
static class LodgePanelBuilder
{
    public sealed record Parts(GameObject Panel, TrophyLodge Lodge, Button Back);

    const float CardWidth = 470f, CardHeight = 600f;
    /// <summary>
    /// The chart title spells out the number 20, so it has to be changed together with this.
    /// </summary>
    const int ChartLevels = 20;
    const float ChartWidth = 400f, ChartHeight = 120f;
    const float BarWidth = 14f;

    public static Parts Build(Transform canvas, LodgeStageBuilder.Stage stage, Behaviour backdropTurn, GameObject menuPanel,
        Func<Action, Action> clicked)
    {
        var panel = UiFactory.Fill("LodgePanel", canvas).gameObject;
        // Off before its parts are in, so the lodge reads the records only when it is opened.
        panel.SetActive(false);
        // The stage is a separate object outside the canvas, so the panel's own active state does
        // not reach it; this component is given the stage root and the backdrop's turn to work
        // with.
        panel.AddComponent<ShopStage>(s =>
        {
            s.stage = stage.Root;
            s.backdropTurn = backdropTurn;
        });
        var t = panel.transform;
        UiFactory.Label("Title", t, UiFactory.TopLeft, new Vector2(40f, -24f), new Vector2(700f, 64f), "TROPHY LODGE",
            UiStyle.Title, TextAnchor.MiddleLeft, UiStyle.TextColor, FontStyle.Bold);
        UiFactory.Label("DragHint", t, UiFactory.TopLeft, new Vector2(44f, -86f), new Vector2(700f, 26f),
            "Drag to turn the trophies", UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.TextSoft);
        var deerPlaque = Plaque(t, "DeerPlaque", 40f);
        var boarPlaque = Plaque(t, "BoarPlaque", 420f);

        var card = UiFactory.Panel("Card", t, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(CardWidth, CardHeight),
            UiStyle.PanelStrong).transform;
        // Makes the card itself a pointer target, so a press on its empty areas lands on the card
        // and not on what lies behind it.
        card.GetComponent<Image>()!.raycastTarget = true;
        UiFactory.Label("RecordsTitle", card, UiFactory.TopCentre, new Vector2(0f, -14f), new Vector2(CardWidth, 50f), "RECORDS",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        var summary = UiFactory.Label("Summary", card, UiFactory.TopCentre, new Vector2(0f, -70f), new Vector2(CardWidth - 50f, 170f), "",
            UiStyle.Body - 2, TextAnchor.UpperLeft, UiStyle.TextColor);
        UiFactory.Label("ChartTitle", card, UiFactory.TopCentre, new Vector2(0f, -260f), new Vector2(CardWidth - 40f, 30f),
            "LAST 20 LEVELS: COINS (BARS), ACCURACY (DOTS)", UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        // The track is 10 units taller than the chart height handed to the lodge. Bars stand 4
        // units above its bottom, so a full bar of 120 ends at 124, inside the 130.
        var chart = UiFactory.Panel("Chart", card, UiFactory.TopCentre, new Vector2(0f, -300f), new Vector2(ChartWidth, ChartHeight + 10f),
            UiStyle.Track).transform;
        var bars = new Image[ChartLevels];
        var marks = new RectTransform[ChartLevels];
        float step = ChartWidth / ChartLevels;
        for (int i = 0; i < ChartLevels; i++)
        {
            // Each level gets a slot of 400 / 20 = 20 units with its bar centred in it. Bar 0
            // covers 3 to 17, and its 8 wide mark covers 6 to 14, sharing the same middle at 10.
            float x = step * i + (step - BarWidth) / 2f;
            bars[i] = UiFactory.Panel("Bar" + i, chart, UiFactory.BottomLeft, new Vector2(x, 4f), new Vector2(BarWidth, 2f), UiStyle.Accent);
            // Slots start out hidden, so a level without a record need not show an empty bar. A
            // bar is hidden through its Image and a mark through its object, and code that shows
            // them must undo the matching one.
            bars[i].enabled = false;
            marks[i] = UiFactory.Panel("Mark" + i, chart, UiFactory.BottomLeft, new Vector2(x + BarWidth / 2f - 4f, 0f), new Vector2(8f, 8f),
                UiStyle.TextColor).rectTransform;
            marks[i].gameObject.SetActive(false);
        }
        // The button is built before the lodge exists, so its action captures this variable and
        // reads it only when clicked. Passing lodge.Close directly would need the object at once
        // and fail on the null. The panel is still inactive here, so no click can come before the
        // assignment below.
        TrophyLodge? lodge = null;
        var back = UiFactory.Button("BackButton", card, UiFactory.BottomCentre, new Vector2(0f, 26f), new Vector2(240f, 56f), "BACK",
            UiStyle.ButtonFace, clicked(() => lodge!.Close()));

        lodge = panel.AddComponent<TrophyLodge>(l =>
        {
            l.menuPanel = menuPanel;
            l.deerStand = stage.Deer;
            l.boarStand = stage.Boar;
            l.deerPlaque = deerPlaque;
            l.boarPlaque = boarPlaque;
            l.summary = summary;
            l.bars = bars;
            l.marks = marks;
            l.chartHeight = ChartHeight;
        });
        return new Parts(panel, lodge, back);
    }

    /// <summary>
    /// Returns the text and not the plate, since the text is what the lodge fills in. Plates are
    /// 360 wide, so the two at 40 and 420 stand 20 units apart.
    /// </summary>
    static Text Plaque(Transform parent, string name, float x)
    {
        var plate = UiFactory.Panel(name, parent, UiFactory.BottomLeft, new Vector2(x, 40f), new Vector2(360f, 84f), UiStyle.Panel);
        return UiFactory.Label("Text", plate.transform, UiFactory.Centre, Vector2.Zero, new Vector2(340f, 76f), "",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
    }
}
