using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Scenes.Ui;

/// <summary>The side scenes' Escape panel: a small card with BACK TO MENU and RESUME, over the scene's own canvas.</summary>
static class SidePauseBuilder
{
    /// <summary>Above the scene's own interface.</summary>
    public const int SortingOrder = 50;

    public static SidePause Build()
    {
        var canvas = UiPanels.Canvas("SidePauseCanvas", SortingOrder);
        var pause = canvas.gameObject.AddComponent<SidePause>(p => p.menuScene = MenuScene.Name);
        var (panel, card) = UiPanels.Card(canvas.transform, "SidePausePanel", new Vector2(420f, 260f), "PAUSED");
        UiFactory.Button("BackToMenuButton", card, UiFactory.Centre, new Vector2(0f, 10f), new Vector2(300f, 58f), "BACK TO MENU",
            UiStyle.ButtonPrimary, pause.BackToMenu, UiStyle.Large);
        UiFactory.Button("ResumeButton", card, UiFactory.BottomCentre, new Vector2(0f, 24f), new Vector2(300f, 52f), "RESUME",
            UiStyle.ButtonFace, () => pause.Show(false));
        panel.SetActive(false);
        pause.panel = panel;
        return pause;
    }
}
