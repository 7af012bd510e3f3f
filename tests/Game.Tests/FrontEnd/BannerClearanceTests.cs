/*
 * Walks one running app through its screens and measures, on each, how low the live buttons and
 * non-empty texts reach against the strip the banner covers. The test sizes a screen state of its
 * own, starts the menu and keeps asking until a banner is visible; only then can the strip's
 * height be read. After a change of panel or scene at least one frame runs before the next
 * measurement. Offenders gather in one list judged at the end, so a failure names them across
 * screens.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.Monetization.Ads;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.Particles;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>With the menu's banner up, every screen of the app lays its buttons and readouts out above the banner's strip.</summary>
public sealed class BannerClearanceTests : IDisposable
{
    readonly IDisposable screen;
    readonly AppWorld world = new();

    public BannerClearanceTests() => screen = Screen.UseState(new ScreenState());

    public void Dispose()
    {
        // The world goes first, so its teardown still runs against the test's own screen state.
        world.Dispose();
        screen.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    public void No_button_or_readout_of_any_screen_lies_under_the_banner(int width, int height)
    {
        Screen.SetSize(width, height);
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(MenuScene.Name);
        // The menu wishes a banner at once; it comes up when one has loaded.
        Assert.True(world.RunUntil(() =>
        {
            // Asked again each frame until a banner is up; the null check covers frames in which
            // there is no AdsManager instance.
            AdsManager.Instance?.ShowBanner();
            return world.Overlay.Visible(OverlayKind.Banner).Count == 1;
        }, 20f), "the menu showed no banner");
        world.Step();
        float strip = world.Overlay.BottomBannerStrip(width, height);
        Assert.True(strip > 0f, "the banner covers no strip");

        var covered = new List<string>();
        void Check(string screenName) => covered.AddRange(UnderTheBanner(height - strip).Select(n => $"{screenName}: {n}"));

        var menu = world.Menu.Manager;
        Check("menu");
        menu.ShowMenuPanel("GunselectionPanel");
        world.Step();
        Check("gun shop");
        menu.ShowMenuPanel("SettingPanel");
        world.Step();
        Check("settings");
        menu.ShowMenuPanel("MenuPanel");

        world.ShowBriefing = true;
        menu.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        world.Steps(3);
        // The banner must have outlived the change of scene, or the later checks would measure
        // against a strip that nothing covers.
        Assert.Single(world.Overlay.Visible(OverlayKind.Banner));
        Check("briefing");
        var level = world.Level;
        level.Briefing.Dismiss();
        world.Steps(2);
        Check("hunt");
        foreach (var panel in new[] { "PausePanel", "SettingPanel" })
        {
            level.Manager.ShowPanel(panel);
            world.Step();
            Check(panel);
        }
        level.Manager.ShowPanel("ResultPanel");
        // Switched on by hand because the search skips inactive buttons.
        level.Hud.DoubleCoinsButton.gameObject.SetActive(true);
        world.Step();
        Check("result");

        foreach (var side in new[] { DemoScene.Name, ParticlesScene.Name })
        {
            SceneManager.LoadSceneAsync(side);
            Assert.True(world.RunUntilScene(side, 5f));
            world.Steps(2);
            Check(side);
        }

        Assert.Empty(covered);
    }

    // Every button and every text with something to say, on any live canvas, whose bottom edge lies below the line.
    static IEnumerable<string> UnderTheBanner(float line)
    {
        // The line counts from the top of the screen, so a larger bottom edge lies lower. Half a
        // pixel is tolerated: with the line at 670, an edge at 670.4 passes and one at 671 is
        // reported.
        var ui = Runtime.Current.GetSystem<UISystem>();
        foreach (var canvas in ui.Canvases)
        {
            foreach (var button in canvas.GetComponentsInChildren<Button>())
                if (button.isActiveAndEnabled && Bottom(button.rectTransform) > line + 0.5f) yield return button.name;
            foreach (var text in canvas.GetComponentsInChildren<Text>())
                if (text.isActiveAndEnabled && text.text.Length > 0 && Bottom(text.rectTransform) > line + 0.5f) yield return $"{text.name} \"{text.text}\"";
        }
    }

    static float Bottom(RectTransform r)
    {
        var rect = r.GetScreenRect();
        return rect.y + rect.height;
    }
}
