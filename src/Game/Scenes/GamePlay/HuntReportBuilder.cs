using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The result screen's side card on the deer and boars of the level, beside the shot statistics.</summary>
static class HuntReportBuilder
{
    const float Width = 300f, Height = 300f;
    // Right of the result card, which is 640 wide and centred.
    const float OffsetX = 320f + 12f + Width / 2f;

    public static HuntReport Build(GameObject owner, GameObject resultPanel)
    {
        var card = UiFactory.Panel("HuntReport", resultPanel.transform, UiFactory.Centre, new Vector2(OffsetX, 0f), new Vector2(Width, Height),
            UiStyle.PanelStrong);
        UiFactory.Label("Title", card.transform, UiFactory.TopCentre, new Vector2(0f, -10f), new Vector2(Width, 34f), "DEER AND BOARS",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        var lines = UiFactory.Label("Lines", card.transform, UiFactory.TopCentre, new Vector2(0f, -48f), new Vector2(Width - 24f, Height - 60f), "",
            UiStyle.Small, TextAnchor.UpperLeft, UiStyle.TextColor);
        return owner.AddComponent<HuntReport>(r =>
        {
            r.resultPanel = resultPanel;
            r.card = card.gameObject;
            r.lines = lines;
        });
    }
}
