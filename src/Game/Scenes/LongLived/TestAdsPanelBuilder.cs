/*
 * Builds a hidden strip of buttons that drive the TestAds and SideSceneLinks components, both
 * sitting on the strip itself. The canvas around it stays active and carries the key handler,
 * which gets the strip as its panel. Build adds the components first, because the button table
 * takes their methods as click actions, then stacks the rows downwards and returns the TestAds
 * component.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Services;
using SniperHunt.Monetization.TestAdPanel;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.LongLived;

/// <summary>The developer's test ad panel: a strip of buttons on the right, over every scene, shown with F10; its last two open the side scenes.</summary>
static class TestAdsPanelBuilder
{
    /// <summary>Above every canvas of the game, the popup included.</summary>
    public const int SortingOrder = 200;

    /// <summary>
    /// Gap is the pitch from the top of one row to the top of the next, not the empty space between
    /// them: 35 less a button height of 31 leaves 4 units.
    /// </summary>
    const float Width = 240f, ButtonHeight = 31f, Gap = 35f;

    public static TestAds Build(Transform parent)
    {
        var canvas = UiPanels.Canvas("TestAdsCanvas", SortingOrder);
        canvas.transform.SetParent(parent, false);
        var panel = UiFactory.Element("TestAdsPanel", canvas.transform, UiFactory.TopRight, new Vector2(-12f, -12f), new Vector2(Width, 650f));
        UiFactory.Panel(panel, UiStyle.PanelStrong).raycastTarget = true;
        var ads = panel.gameObject.AddComponent<TestAds>();
        var scenes = panel.gameObject.AddComponent<SideSceneLinks>();
        UiFactory.Label("Title", panel.transform, UiFactory.TopCentre, new Vector2(0f, -8f), new Vector2(Width, 30f), "TEST ADS  (F10)",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        ads.RewardCounter = UiFactory.Label("RewardCounter", panel.transform, UiFactory.TopCentre, new Vector2(0f, -38f), new Vector2(Width, 26f),
            TestAds.RewardCounterPrefix + "0", UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextColor);

        // The 15 rows start at -70 and step by 35, so the last begins at -560 and ends at -591.
        // The hint's top edge is at -602 in the 650 high panel, so one more row would run into it
        // unless the panel grows.
        float y = -70f;
        (string caption, Action click)[] rows =
        [
            ("CONSENT FORM", ads.ShowConsentForm),
            ("INTERSTITIAL", ads.ShowInterstitial),
            ("REWARDED", ads.ShowRewarded),
            ("BANNER SHOW", ads.BannerShow),
            ("BANNER HIDE", ads.BannerHide),
            ("BANNER DESTROY", ads.BannerDestroy),
            ("MREC SHOW", ads.MrecShow),
            ("MREC HIDE", ads.MrecHide),
            ("MREC DESTROY", ads.MrecDestroy),
            ("APP OPEN", ads.ShowAppOpen),
            ("PRIVACY POLICY", ads.ShowPrivacyPolicy),
            ("DEMO SCENE", scenes.OpenDemo),
            ("PARTICLES", scenes.OpenParticles),
            ("WINTER FOREST", scenes.OpenWinterForest),
            ("DRY SAVANNA", scenes.OpenDrySavanna),
        ];
        foreach (var (caption, click) in rows)
        {
            // The object name is the caption without its spaces, so "MREC SHOW" becomes
            // "MRECSHOWButton"; changing a caption renames the object too.
            UiFactory.Button(caption.Replace(" ", "") + "Button", panel.transform, UiFactory.TopCentre, new Vector2(0f, y),
                new Vector2(Width - 24f, ButtonHeight), caption, UiStyle.ButtonFace, click, UiStyle.Small);
            y -= Gap;
        }
        UiFactory.Label("Hint", panel.transform, UiFactory.BottomCentre, new Vector2(0f, 8f), new Vector2(Width, 40f),
            "Ads here are test ads.\nF10 hides this panel.", UiStyle.Small - 2, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        panel.gameObject.SetActive(false);
        // The key handler sits on the canvas because the panel starts inactive, and a component on
        // an inactive object gets no updates with which to show it again.
        canvas.gameObject.AddComponent<TestAdsKey>(k => k.panel = panel.gameObject);
        return ads;
    }
}
