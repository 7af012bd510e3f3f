/*
 * Lays out the result card from top to bottom and returns the texts and buttons that are filled in
 * when a level ends. Build keeps a running y that starts below the headline; Line and Text each
 * place one row and move y down, and rows with special formatting are written out in between. The
 * buttons hang from the bottom edge instead, so the rows and buttons grow toward each other inside
 * the fixed card height. The texts hold zeros or nothing until real results are written.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The result screen: headline and star, the shot statistics with their coins, the sum and the balance.</summary>
static class ResultPanelBuilder
{
    /// <summary>
    /// A long positional list with many members of the same type: the constructor call at the end
    /// of Build must keep exactly this order, since two swapped texts would still compile.
    /// </summary>
    public sealed record Parts(GameObject Panel, Text Title, GameObject Star, Text HeadShots, Text BodyShots, Text EagleShots,
        Text Score, Text HighScore, Text Rabbits, Text RabbitsCaption, Text HeadCoins, Text BodyCoins, Text EagleCoins, Text TotalCoins, Text Balance,
        Button Next, Button Restart, Button Menu, Button DoubleCoins, Text Stats, Text Bonus);

    /// <summary>
    /// Drawn on the first Build and reused by later ones, so rebuilding the interface does not
    /// paint the star again.
    /// </summary>
    static readonly Lazy<Texture2D> StarTexture = new(() => UiArt.Star(96, new Color(1f, 0.82f, 0.2f)));

    const float Width = 640f, Height = 702f;
    const float LineHeight = 34f, SmallLine = 26f;
    /// <summary>
    /// Centres of the two columns, measured from the middle of the card. Labels 380 wide around -70
    /// reach from -260 to 120, and coin cells 120 wide around 220 reach from 160 to 280, inside the
    /// card's half width of 320.
    /// </summary>
    const float LabelX = -70f, CoinX = 220f;
    const float DoubleWidth = 460f, CoinInset = 14f, CoinSize = 28f;

    public static Parts Build(Transform canvas, HudActions actions)
    {
        var (panel, card) = UiPanels.Card(canvas, "Resultpanel", new Vector2(Width, Height), "");
        // The card is created with an empty title, and its label is then looked up by name to be
        // enlarged and moved below the star. If UiPanels.Card stopped making a child called Title,
        // this line would throw.
        var title = card.Find("Title")!.GetComponent<Text>()!;
        title.fontSize = UiStyle.Huge - 8;
        title.rectTransform.anchoredPosition = new Vector2(0f, -72f);
        var star = UiFactory.Picture("CompleteStar", card, UiFactory.TopCentre, new Vector2(0f, -8f), new Vector2(68f, 68f),
            StarTexture.Value, Color.White).gameObject;

        // The header stands at -146, the three shot rows at -180, -214 and -248, the rabbits at
        // -282 and the shot statistics at -316. A new row pushes down everything after it, so
        // check the room left above the bottom buttons.
        float y = -146f;
        UiFactory.Label("CoinsHeader", card, UiFactory.TopCentre, new Vector2(CoinX, y), new Vector2(120f, LineHeight), "COINS",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        y -= LineHeight;
        var (head, headCoins) = Line(card, "HeadShots", "HEAD SHOTS      :    0", ref y);
        var (body, bodyCoins) = Line(card, "BodyShots", "BODY SHOTS      :    0", ref y);
        var (eagle, eagleCoins) = Line(card, "EagleShots", "EAGLE SHOTS     :    0", ref y);
        var rabbitsCaption = UiFactory.Label("RabbitsCaption", card, UiFactory.TopCentre, new Vector2(LabelX, y), new Vector2(380f, LineHeight), "RABBITS HIT",
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.TextColor);
        // A count of hits placed in the coin column, which is why it has the plain text colour and
        // not the accent of the coin amounts. It shares y with its caption, so y drops only after
        // both.
        var rabbits = UiFactory.Label("Rabbits", card, UiFactory.TopCentre, new Vector2(CoinX, y), new Vector2(120f, LineHeight), "0",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        y -= LineHeight;
        var stats = UiFactory.Label("ShotStats", card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(Width - 60f, SmallLine), "",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        y -= SmallLine + 8f;

        // The rule and the total are both placed relative to y = -350: the line at -346, the total
        // at -354.
        UiFactory.Panel("Rule", card, UiFactory.TopCentre, new Vector2(0f, y + 4f), new Vector2(Width - 80f, 2f), UiStyle.TextSoft.WithAlpha(0.3f));
        var total = UiFactory.Label("TotalCoins", card, UiFactory.TopCentre, new Vector2(0f, y - 4f), new Vector2(Width - 60f, 40f), "TOTAL:0+0+0=0",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        y -= 44f;
        var bonus = UiFactory.Label("Bonus", card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(Width - 60f, SmallLine), "",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        y -= SmallLine + 4f;
        var score = Text(card, "Score", "YOUR SCORES     :    0", ref y);
        var high = Text(card, "HighScore", "HIGH SCORE     :    0", ref y);
        UiFactory.Label("BalanceCaption", card, UiFactory.TopCentre, new Vector2(LabelX, y), new Vector2(380f, LineHeight), "COIN BALANCE",
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
        var balance = UiFactory.Label("Balance", card, UiFactory.TopCentre, new Vector2(CoinX, y), new Vector2(120f, LineHeight), "0",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);

        // Next level and restart share the spot: the result shows exactly one of them.
        var next = UiFactory.Button("NextButton", card, UiFactory.BottomCentre, new Vector2(-110f, 26f), new Vector2(260f, 60f), "NEXT LEVEL",
            UiStyle.ButtonPrimary, actions.Clicked(actions.Restart));
        // Runs the same action as NEXT LEVEL; only the caption tells the two apart here.
        var restart = UiFactory.Button("RestartButton", card, UiFactory.BottomCentre, new Vector2(-110f, 26f), new Vector2(260f, 60f), "RESTART",
            UiStyle.ButtonPrimary, actions.Clicked(actions.Restart));
        var menu = UiFactory.Button("MenuButton", card, UiFactory.BottomCentre, new Vector2(160f, 26f), new Vector2(200f, 60f), "MENU",
            UiStyle.ButtonFace, actions.Clicked(actions.Menu));

        var doubled = UiFactory.Button("DoubleCoinsButton", card, UiFactory.BottomCentre, new Vector2(0f, 100f), new Vector2(DoubleWidth, 52f),
            "WATCH AD: DOUBLE YOUR COINS", UiStyle.ButtonFace, actions.Clicked(actions.DoubleCoins));
        UiFactory.Picture("Coin", doubled.transform, new Vector2(0f, 0.5f), new Vector2(CoinInset, 0f), new Vector2(CoinSize, CoinSize), UiArt.CoinTexture.Value,
            Color.White);
        // The caption is centred in the room right of the coin, so the coin never covers its first letter.
        var caption = doubled.transform.Find("Caption")!.GetComponent<RectTransform>()!;
        // Inset 14 plus coin 28 takes 42 from the button's 460 and leaves 418 for the text.
        // Shrinking alone would take 21 from each side, so the shift of 21 to the right moves the
        // whole gap to the coin's side.
        caption.sizeDelta = new Vector2(-(CoinInset + CoinSize), 0f);
        caption.anchoredPosition = new Vector2((CoinInset + CoinSize) / 2f, 0f);
        // Hidden until the offer applies.
        doubled.gameObject.SetActive(false);

        panel.SetActive(false);
        return new Parts(panel, title, star, head, body, eagle, score, high, rabbits, rabbitsCaption, headCoins, bodyCoins, eagleCoins, total, balance,
            next, restart, menu, doubled, stats, bonus);
    }

    /// <summary>
    /// One row with a label and its coin amount at the same height. The amount's object is named
    /// after the row, such as HeadShotsCoins, and y is left at the next free row.
    /// </summary>
    static (Text label, Text coins) Line(Transform card, string name, string label, ref float y)
    {
        var text = UiFactory.Label(name, card, UiFactory.TopCentre, new Vector2(LabelX, y), new Vector2(380f, LineHeight), label,
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.TextColor);
        var coins = UiFactory.Label(name + "Coins", card, UiFactory.TopCentre, new Vector2(CoinX, y), new Vector2(120f, LineHeight), "0",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        y -= LineHeight;
        return (text, coins);
    }

    /// <summary>
    /// A row without a coin cell, for values that are written into the label itself.
    /// </summary>
    static Text Text(Transform card, string name, string content, ref float y)
    {
        var text = UiFactory.Label(name, card, UiFactory.TopCentre, new Vector2(LabelX, y), new Vector2(380f, LineHeight), content,
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.TextColor);
        y -= LineHeight;
        return text;
    }
}
