using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Splash;

/// <summary>The first scene: the privacy policy to accept, then the loading bar while the start-up loading scene loads.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Build index of the start-up loading scene, which the splash loads next.</summary>
    public const int NextSceneIndex = 1;

    /// <summary>Seconds the bar takes: long enough for the ad layer's first steps, short for a desktop start.</summary>
    public const float BarSeconds = 3f;

    public const string PolicyText =
        "Sniper Hunt shows ads to stay free. The ad networks may use an advertising\n" +
        "identifier and information about your device to choose the ads you see and to\n" +
        "count them. Read the policy to learn what is collected and how to choose.";

    public static void Build() => BuildSplash();

    public static SplashLevel BuildSplash()
    {
        var canvas = UiPanels.Canvas("Canvas");
        UiBackdrop.Build(canvas.transform);

        var splash = new GameObject("SplashPopup").AddComponent<SplashPopup>();
        var (policy, card) = UiPanels.Card(canvas.transform, "PolicyPanel", new Vector2(760f, 330f), "PRIVACY POLICY");
        card.Find("Title")!.GetComponent<Text>()!.fontSize = UiStyle.Large + 4;
        // Below the game's title, which stays in sight over the dim.
        card.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -110f);
        UiFactory.Label("Text", card, UiFactory.TopCentre, new Vector2(0f, -92f), new Vector2(700f, 110f), PolicyText,
            UiStyle.Small + 2, TextAnchor.MiddleCenter, UiStyle.TextColor);
        var accept = UiFactory.Button("AcceptButton", card, UiFactory.BottomCentre, new Vector2(-140f, 28f), new Vector2(250f, 60f),
            "ACCEPT", UiStyle.ButtonPrimary, splash.Accept, UiStyle.Large);
        var read = UiFactory.Button("ReadButton", card, UiFactory.BottomCentre, new Vector2(140f, 28f), new Vector2(250f, 60f),
            "READ POLICY", UiStyle.ButtonFace, splash.VisitWebsite);
        policy.SetActive(false);

        var loading = UiFactory.Fill("LoadingPanel", canvas.transform);
        UiFactory.Label("Caption", loading.transform, UiFactory.BottomCentre, new Vector2(0f, 112f), new Vector2(600f, 30f), "LOADING THE VALLEY...",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        var bar = UiPanels.HorizontalBar("LoadingBar", loading.transform, UiFactory.BottomCentre, new Vector2(0f, 80f), new Vector2(560f, 18f),
            UiStyle.Accent);
        loading.gameObject.SetActive(false);

        splash.PolicyPanel = policy;
        splash.LoadingPanel = loading.gameObject;
        splash.LoadingBar = bar.Fill;
        splash.LoadingDuration = BarSeconds;
        splash.LevelToLoadIndex = NextSceneIndex;
        return new SplashLevel(splash, accept, read);
    }
}
