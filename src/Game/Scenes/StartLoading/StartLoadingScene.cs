using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.StartLoading;

/// <summary>The start-up loading scene: the loading screen for a moment, then on to the menu.</summary>
public static class StartLoadingScene
{
    public const string Name = "StartLoading";

    public static void Build()
    {
        var canvas = UiPanels.Canvas("Canvas");
        UiBackdrop.Build(canvas.transform);
        UiFactory.Label("Caption", canvas.transform, UiFactory.BottomCentre, new Vector2(0f, 100f), new Vector2(600f, 30f), "LOADING...",
            UiStyle.Body, Engine.UI.TextAnchor.MiddleCenter, UiStyle.TextColor, Engine.UI.FontStyle.Bold);
        new GameObject("Loading").AddComponent<Loading>();
    }
}
