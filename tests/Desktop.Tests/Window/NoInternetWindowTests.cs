using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The no-internet popup over a restarted level, driven at a person's pace: it has the cursor and the clicks until RETRY.</summary>
public class NoInternetWindowTests
{
    // The popup checks only scene changes more than 3 s after the start.
    const int StartUpMs = 4000;

    static readonly Lazy<(Rect Restart, Rect Retry)> Buttons = new(() => SceneProbe.Read(GamePlayScene.Name, () =>
    {
        EngineObject.FindObjectOfType<GameManager>()!.Pause();
        Rect restart = SceneProbe.Find("RestartButton").GetComponent<RectTransform>()!.GetScreenRect();
        EngineObject.FindObjectOfType<NoInternetPopup>()!.Popup.SetActive(true);
        Rect retry = SceneProbe.Find("RetryButton").GetComponent<RectTransform>()!.GetScreenRect();
        return (restart, retry);
    }));

    static readonly Rgba32 RetryFace = Rgba32.FromFloats(UiStyle.ButtonPrimary.r, UiStyle.ButtonPrimary.g, UiStyle.ButtonPrimary.b);

    // The popup is up while its RETRY button's face shows.
    static bool PopupUp(Screenshot shot)
    {
        Rect r = Buttons.Value.Retry;
        return shot.Count((int)r.x, (int)r.y, (int)r.width, (int)r.height, c => Colors.Distance(c, RetryFace) < 30) > r.width * r.height * 0.4f;
    }

    static bool TryFocus(GameSession game, string window)
    {
        try
        {
            game.Display.Xdo("windowfocus", "--sync", window);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    [DrivenFact]
    public void Offline_a_restart_brings_the_popup_with_the_cursor_free_its_clicks_fire_nothing_and_retry_online_gives_the_hunt_back()
    {
        string home = Path.Combine(Path.GetTempPath(), $"sniperhunt-offline-{Guid.NewGuid():N}");
        try
        {
            using GameSession game = GameSession.Start(new Dictionary<string, string> { ["SNIPERHUNT_HOME"] = home }, "--scene", GamePlayScene.Name);
            string window = game.Display.Xdo("search", "--name", "^SniperHunt$").Trim().Split('\n')[0];
            // Only a window on screen can take the focus, and a search can find it before it is mapped.
            Assert.True(WindowWait.Until(() => TryFocus(game, window)), "the window never took the focus");
            game.Display.Xdo("mousemove", "640", "360");
            Thread.Sleep(StartUpMs);
            bool Cursor(bool visible) => WindowWait.Until(() => XDisplayProbe.CursorVisible(game.Display.Name) == visible);

            WindowClicks.Press(game);
            Assert.True(Cursor(visible: false), "the cursor still shows while the hunter aims");
            Thread.Sleep(600);
            Screenshot full = game.Capture();

            game.Display.Xdo("key", "F8");
            Thread.Sleep(400);
            game.Display.Xdo("key", "Escape");
            Assert.True(Cursor(visible: true), "the cursor is hidden on the pause panel");
            Thread.Sleep(400);
            WindowClicks.ClickAt(game, Buttons.Value.Restart);

            // The popup over the new level: the cursor is free, and clicks and keys stay with it.
            Screenshot popup = game.CaptureUntil(PopupUp, 15);
            Assert.True(PopupUp(popup), "no popup over the restarted level");
            Assert.True(Cursor(visible: true), "the cursor is hidden under the popup");
            game.Display.Xdo("key", "space");
            Thread.Sleep(300);
            // On the card above its button, then on the dimmed hunt beside it.
            WindowClicks.ClickAt(game, 640, Buttons.Value.Retry.y - 90);
            Thread.Sleep(300);
            WindowClicks.ClickAt(game, 640, 120);
            Thread.Sleep(500);
            Assert.True(Cursor(visible: true), "a key or click under the popup captured the cursor");

            game.Display.Xdo("key", "F8");
            Thread.Sleep(400);
            WindowClicks.ClickAt(game, Buttons.Value.Retry);
            Screenshot closed = game.CaptureUntil(shot => !PopupUp(shot));
            Assert.False(PopupUp(closed), "RETRY online did not close the popup");

            // The level's briefing is still there: neither the key nor the clicks reached it. One click starts the hunt.
            Rect target = GamePlayLayout.BriefingTargetRect;
            Assert.True(Text(closed, target) > 80, "a key or click under the popup started the level");
            WindowClicks.Press(game);
            Assert.True(Cursor(visible: false), "the hunt came back without the cursor captured");
            Thread.Sleep(600);
            Screenshot back = game.Capture();
            int changed = WindowWait.TextChange(full, back, GamePlayLayout.RoundsRect);
            Assert.True(changed < 10, $"a round went while the popup was up: the readout changed by {changed} pixels");
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }

    static int Text(Screenshot shot, Rect r) => shot.Count((int)r.x, (int)r.y, (int)r.width, (int)r.height, Colors.White);
}
