using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>
/// The card that opens a level: its number, the quarry it asks for and the time, the ground with its hour
/// and weather and how far the eye reaches in it; a click anywhere starts it.
/// </summary>
static class BriefingCardBuilder
{
    public sealed record Parts(GameObject Panel, Button Start, Text Title, Text Target, Text Time, Text Carried, Text Weather);

    public const string Prompt = "Click or press a key to start";

    public static Parts Build(Transform canvas)
    {
        var (panel, card) = UiPanels.Card(canvas, "BriefingPanel", new Vector2(560f, 390f), "LEVEL 1");
        var title = card.Find("Title")!.GetComponent<Text>()!;
        var target = UiFactory.Label("Target", card, UiFactory.TopCentre, new Vector2(0f, -104f), new Vector2(480f, 40f), "",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        var time = UiFactory.Label("Time", card, UiFactory.TopCentre, new Vector2(0f, -150f), new Vector2(480f, 40f), "",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        // Rabbits hit in a failed try count toward the next one; the card says so, or the HUD's 1/2 before any shot puzzles.
        var carried = UiFactory.Label("Carried", card, UiFactory.TopCentre, new Vector2(0f, -196f), new Vector2(480f, 32f), "",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        var weather = UiFactory.Label("Weather", card, UiFactory.TopCentre, new Vector2(0f, -232f), new Vector2(520f, 64f), "",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        UiFactory.Label("Prompt", card, UiFactory.BottomCentre, new Vector2(0f, 30f), new Vector2(480f, 30f), Prompt,
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        // The whole screen is the start button, so the click that starts the hunt never reaches the rifle.
        var start = panel.AddComponent<Button>();
        panel.SetActive(false);
        return new Parts(panel, start, title, target, time, carried, weather);
    }
}
