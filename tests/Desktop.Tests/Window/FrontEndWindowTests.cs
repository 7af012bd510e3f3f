/*
 * Plays one continuous session of the real program by clicking on screen positions and judging the
 * result from screenshots. Button positions come from probing the scenes, each held in a lazy
 * field that is filled on first use, while colours come from the interface's own style. Each step
 * clicks, captures until a predicate holds, then asserts that predicate on the returned shot, so a
 * step that never arrives fails with its own message. The steps depend on order, since every click
 * assumes the screen the previous one opened.
 */
using SniperHunt.Desktop.Overlay;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.Splash;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The whole app in the real window, driven like a player: policy, menu, gun shop, a hunt with its interstitial, and back.</summary>
public class FrontEndWindowTests
{
    /// <summary>
    /// These must match the real window's size: the close button's position is computed from them,
    /// and the sampled regions below are fixed pixels of such a frame.
    /// </summary>
    const int Width = 1280, Height = 720;

    // Short test ads: the close button comes after a second.
    const string Services = """{ "admob": { "interstitial": { "loadDelay": 0, "adLength": 1 } } }""";

    static readonly Rgba32 Primary = Rgb(UiStyle.ButtonPrimary);

    /// <summary>
    /// Scales channels from 0..1 to bytes, and the cast truncates: 0.5 gives 127, not 128. Near's
    /// tolerance absorbs that difference.
    /// </summary>
    static Rgba32 Rgb(Color c) => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255));

    /// <summary>
    /// Runs the lookup inside the probed scene and returns the rectangle in screen pixels, so a
    /// moved button needs no change here. A lookup that finds nothing throws instead of giving an
    /// empty rectangle.
    /// </summary>
    static Rect RectOf(string scene, Func<GameObject> find) =>
        SceneProbe.Read(scene, () => find().GetComponent<RectTransform>()!.GetScreenRect());

    /// <summary>
    /// Goes through the MenuManager's own reference to the panel, so the paths given to Find below
    /// start at that panel and cannot match a like-named button elsewhere.
    /// </summary>
    static Transform MenuPanel(Func<MenuManager, GameObject> panel) =>
        panel(EngineObject.FindObjectOfType<MenuManager>()!).transform;

    static readonly Lazy<Rect> Accept = new(() => RectOf(SplashScene.Name, () => SceneProbe.Find("AcceptButton")));
    static readonly Lazy<Rect> Play = new(() => RectOf(MenuScene.Name, () => SceneProbe.Find("PlayButton")));
    static readonly Lazy<Rect> Hunt = new(() => RectOf(MenuScene.Name, () => SceneProbe.Find("Canvas").transform.Find("GroundPanel/HuntButton")!.gameObject));
    static readonly Lazy<Rect> GunShop = new(() => RectOf(MenuScene.Name, () => SceneProbe.Find("GunShopButton")));
    static readonly Lazy<Rect> SecondGun = new(() => RectOf(MenuScene.Name, () => MenuPanel(m => m.GunSelectionPanel).Find("Card/GunButton1")!.gameObject));
    static readonly Lazy<Rect> Buy = new(() => RectOf(MenuScene.Name, () => MenuPanel(m => m.GunSelectionPanel).Find("Card/BuyButton")!.gameObject));
    static readonly Lazy<Rect> Back = new(() => RectOf(MenuScene.Name, () => MenuPanel(m => m.GunSelectionPanel).Find("Card/BackButton")!.gameObject));
    static readonly Lazy<Rect> MessageOk = new(() => RectOf(MenuScene.Name, () => MenuPanel(m => m.GunSelectionPanel).Find("BuyPanel/Card/OkButton")!.gameObject));
    static readonly Lazy<Rect> PauseMenu = new(() => RectOf("GamePlay", () => SceneProbe.Find("Canvas").transform.Find("PausePanel/Card/MenuButton")!.gameObject));

    /// <summary>
    /// Shows relies on this tolerance: on a button 200 wide it samples 192 x 6 = 1152 pixels and
    /// needs at least 922 of them this close to the face colour.
    /// </summary>
    static bool Near(Rgba32 c, Rgba32 target) => Colors.Distance(c, target) < 40;

    // Most of a button's face is its colour; the caption covers the rest.
    static bool Shows(Screenshot shot, Rect r, Rgba32 face) =>
        shot.Count((int)r.x + 4, (int)r.y + 4, (int)r.width - 8, 6, c => Near(c, face)) > (r.width - 8) * 6 * 0.8;

    /// <summary>
    /// Samples a 280 x 40 block near the top centre and needs more than 10080 of its 11200 pixels
    /// in the ad's background colour. It says nothing about whether the close button has come.
    /// </summary>
    static bool AdUp(Screenshot shot) => shot.Count(500, 60, 280, 40, c => Colors.Distance(c, OverlayLook.AdBackground) < 20) > 280 * 40 * 0.9;

    // The hunting view: the sky over the valley at its first hour.
    static bool Hunting(Screenshot shot) => shot.Count(400, 140, 480, 60, ValleySky.Shows) > 480 * 60 * 0.9;

    static bool Dark(Screenshot shot, Rect r) =>
        shot.Count((int)r.x, (int)r.y, (int)r.width, (int)r.height, c => Colors.Brightness(c) < 90) > r.width * r.height * 0.9;

    [DrivenFact]
    public void A_player_accepts_the_policy_visits_the_shop_hunts_after_an_ad_and_returns_to_the_menu()
    {
        // A new, empty home means no saved acceptance, coins or rifles. The steps need that: the
        // policy must appear and the purchase must be refused.
        string home = Path.Combine(Path.GetTempPath(), $"sniperhunt-flow-{Guid.NewGuid():N}");
        string services = Path.Combine(home, "test-services.json");
        Directory.CreateDirectory(home);
        File.WriteAllText(services, Services);
        try
        {
            using GameSession game = GameSession.Start(new Dictionary<string, string> { ["SNIPERHUNT_HOME"] = home }, "--services", services);

            Screenshot policy = game.CaptureUntil(shot => Shows(shot, Accept.Value, Primary), 15);
            Assert.True(Shows(policy, Accept.Value, Primary), "no privacy policy with its accept button");
            WindowClicks.ClickAt(game, Accept.Value);

            Screenshot menu = game.CaptureUntil(shot => Shows(shot, Play.Value, Primary), 20);
            Assert.True(Shows(menu, Play.Value, Primary), "the menu did not come after the bar");
            Assert.False(Shows(menu, Accept.Value, Primary), "the policy is still up over the menu");

            WindowClicks.ClickAt(game, GunShop.Value);
            // Waits for the shop's back button as well as for PLAY to vanish, because a frame in
            // between could lack PLAY before the shop is drawn.
            Screenshot shop = game.CaptureUntil(shot => Shows(shot, Back.Value, Rgb(UiStyle.ButtonFace)) && !Shows(shot, Play.Value, Primary));
            Assert.False(Shows(shop, Play.Value, Primary), "the gun shop did not open");

            WindowClicks.ClickAt(game, SecondGun.Value);
            Screenshot locked = game.CaptureUntil(shot => Shows(shot, Buy.Value, Primary));
            Assert.True(Shows(locked, Buy.Value, Primary), "the second rifle shows no buy button");
            WindowClicks.ClickAt(game, Buy.Value);
            Screenshot refused = game.CaptureUntil(shot => Shows(shot, MessageOk.Value, Primary));
            Assert.True(Shows(refused, MessageOk.Value, Primary), "buying with no coins was not refused");
            WindowClicks.ClickAt(game, MessageOk.Value);
            // The message belongs to the shop panel, so it has to be gone before the back button
            // is clicked.
            Screenshot dismissed = game.CaptureUntil(shot => !Shows(shot, MessageOk.Value, Primary));
            Assert.False(Shows(dismissed, MessageOk.Value, Primary), "the message stayed");

            WindowClicks.ClickAt(game, Back.Value);
            Screenshot again = game.CaptureUntil(shot => Shows(shot, Play.Value, Primary));
            Assert.True(Shows(again, Play.Value, Primary), "back did not return to the menu");

            WindowClicks.ClickAt(game, Play.Value);
            Screenshot picker = game.CaptureUntil(shot => Shows(shot, Hunt.Value, Primary));
            Assert.True(Shows(picker, Hunt.Value, Primary), "PLAY did not open the ground picker");
            WindowClicks.ClickAt(game, Hunt.Value);
            Screenshot ad = game.CaptureUntil(AdUp, 20);
            Assert.True(AdUp(ad), "no interstitial when the hunt starts");
            // Asks the overlay's own layout where the first choice goes, using an interstitial
            // whose single choice is Close, so index 0 is the close button.
            OverlayRect close = OverlayLayout.ChoiceRect(new OverlayItem(OverlayKind.Interstitial, "", "", OverlayPosition.Centered, 0, 0, [OverlayChoice.Close]), 0, Width, Height);
            // Outlasts the one-second ad length set in Services by a second and a half, as a click
            // before the button appears would not close the ad.
            Thread.Sleep(2500);
            WindowClicks.ClickAt(game, close.X + close.Width / 2, close.Y + close.Height / 2);
            // Sky pixels can only show once the ad no longer covers them, so this one check proves
            // both that the ad closed and that the level is drawn.
            Screenshot hunting = game.CaptureUntil(Hunting, 20);
            Assert.True(Hunting(hunting), "the hunt did not come after the ad");

            game.Display.Xdo("key", "Escape");
            Screenshot paused = game.CaptureUntil(shot => Shows(shot, PauseMenu.Value, Rgb(UiStyle.ButtonDanger)));
            Assert.True(Shows(paused, PauseMenu.Value, Rgb(UiStyle.ButtonDanger)), "Escape did not pause the hunt");
            WindowClicks.ClickAt(game, PauseMenu.Value);
            Screenshot back = game.CaptureUntil(shot => Shows(shot, Play.Value, Primary), 20);
            Assert.True(Shows(back, Play.Value, Primary), "MAIN MENU did not return to the menu");
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before this delete. An
            // IOException is swallowed so that leftover files cannot replace the test's own
            // result.
            try { Directory.Delete(home, recursive: true); }
            catch (IOException) { }
        }
    }
}
