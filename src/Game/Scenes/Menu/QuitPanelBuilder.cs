using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>The menu's question before it quits: a card with QUIT and CANCEL over the whole menu.</summary>
static class QuitPanelBuilder
{
    public static QuitQuestion Build(Transform canvas, GameObject menuPanel, Func<Action, Action> clicked)
    {
        var (panel, card) = UiPanels.Card(canvas, "QuitPanel", new Vector2(460f, 220f), QuitQuestion.Question);
        // On the canvas: the hidden panel's own components would not see the Escape that opens it.
        var question = canvas.gameObject.AddComponent<QuitQuestion>(q => q.menuPanel = menuPanel);
        UiFactory.Button("QuitButton", card, UiFactory.BottomCentre, new Vector2(-110f, 28f), new Vector2(190f, 58f), "QUIT",
            UiStyle.ButtonDanger, clicked(question.Yes));
        UiFactory.Button("CancelButton", card, UiFactory.BottomCentre, new Vector2(110f, 28f), new Vector2(190f, 58f), "CANCEL",
            UiStyle.ButtonFace, clicked(question.No));
        panel.SetActive(false);
        question.panel = panel;
        return question;
    }
}
