using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The hunting level in the real window: what it shows at the start, and what mouse input does to it.</summary>
public class GamePlayWindowTests
{
    // Regions of a 1280 x 720 frame clear of the interface: sky over the valley, and the ground below the horizon.
    const int SkyTop = 140, SkyBottom = 200, GroundTop = 470, GroundBottom = 500;

    static (int X, int Y, int Width, int Height) Rounds
    {
        get
        {
            var r = GamePlayLayout.RoundsRect;
            return ((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        }
    }

    static bool White(Rgba32 c) => Colors.White(c);

    static bool Black(Rgba32 c) => Colors.Brightness(c) < 30;

    [DisplayFact]
    public void The_desktop_starts_in_the_hunting_view_under_the_level_briefing()
    {
        Screenshot shot = ScreenshotRun.Take(GamePlayScene.Name, frames: 60);

        int sky = shot.Count(400, SkyTop, 480, SkyBottom - SkyTop, ValleySky.Shows);
        int ground = shot.Count(240, GroundTop, 400, GroundBottom - GroundTop, c => !Colors.Dominant(c, 2, 5));
        Assert.True(sky > 480 * (SkyBottom - SkyTop) * 0.9, $"only {sky} sky pixels above the valley");
        Assert.True(ground > 400 * (GroundBottom - GroundTop) * 0.9, $"only {ground} ground pixels below the horizon");
        // The in-game panel waits behind the briefing card until the player starts the level.
        var t = GamePlayLayout.BriefingTargetRect;
        Assert.True(shot.Count((int)t.x, (int)t.y, (int)t.width, (int)t.height, White) > 80, $"no briefing at {t}");
        var (x, y, width, height) = Rounds;
        Assert.True(shot.Count(x, y, width, height, White) < 10, $"the rounds readout shows through the briefing at {GamePlayLayout.RoundsRect}");
    }

    [DrivenFact]
    public void Mouse_and_keys_turn_the_view_raise_the_scope_fire_and_switch_the_rifle()
    {
        // Q changes only to a rifle the player owns.
        string home = Path.Combine(Path.GetTempPath(), $"sniperhunt-owned-{Guid.NewGuid():N}");
        var store = new Engine.Platform.SettingsStore(Engine.Platform.PlatformPaths.ResolveSettingsFile(
            name => name == Engine.Platform.PlatformPaths.HomeVariable ? home : null, home));
        store.SetInt("UNLOCK1", 1);
        store.Save();
        try
        {
            using GameSession game = GameSession.Start(new Dictionary<string, string> { ["SNIPERHUNT_HOME"] = home }, "--scene", GamePlayScene.Name);
            game.Display.Xdo("mousemove", "640", "360");
            Thread.Sleep(1500);
            // The level opens with its briefing; a click starts the hunt.
            WindowClicks.Press(game);
            Thread.Sleep(500);
            Screenshot start = game.Capture();
            Thread.Sleep(300);
            Screenshot still = game.Capture();

            // About 30 degrees at the look's 0.1 degree per count; a whole turn would look like no turn at all.
            for (int i = 0; i < 3; i++)
            {
                game.Display.Xdo("mousemove_relative", "--", "100", "0");
                Thread.Sleep(50);
            }
            double drift = Difference(start, still);
            bool Turned(Screenshot shot) => Difference(still, shot) is var turn && turn > 12 && turn > 4 * drift;
            Screenshot turned = game.CaptureUntil(Turned);
            Assert.True(Turned(turned), $"the view did not turn: the world changed by {Difference(still, turned):F1} after the mouse moved, {drift:F1} without");

            Assert.False(Black(turned[150, 360]) && Black(turned[1130, 300]), "the sides are black before the scope is up");
            WindowClicks.Press(game, "3");
            static bool Scoped(Screenshot shot) => Black(shot[150, 360]) && Black(shot[1130, 300]);
            Screenshot scoped = game.CaptureUntil(Scoped);
            Assert.True(Scoped(scoped), $"no scope overlay: the sides are {scoped[150, 360]} and {scoped[1130, 300]}");
            // The readout settles before the shot: the rifle may still be raising its scope.
            Thread.Sleep(500);
            scoped = game.Capture();

            WindowClicks.Press(game);
            Screenshot fired = game.CaptureUntil(shot => RoundsChange(scoped, shot) > 20);
            Assert.True(RoundsChange(scoped, fired) > 20, $"the rounds readout did not change after the left button ({RoundsChange(scoped, fired)} pixels)");

            // A tap of Q, down and up within one frame, still reaches the game: the next rifle comes up.
            game.Display.Xdo("key", "q");
            Screenshot switched = game.CaptureUntil(shot => WindowWait.TextChange(fired, shot, GamePlayLayout.RifleNameRect) > 20);
            Assert.True(WindowWait.TextChange(fired, switched, GamePlayLayout.RifleNameRect) > 20, "the rifle's name did not change after a tap of Q");
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }

    [DrivenFact]
    public void After_a_long_look_to_the_side_a_click_through_the_scope_still_fires()
    {
        using GameSession game = GameSession.Start("--scene", GamePlayScene.Name);
        game.Display.Xdo("mousemove", "640", "360");
        Thread.Sleep(1500);
        WindowClicks.Press(game);
        Thread.Sleep(500);
        // The hidden pointer's own position would have drifted onto the zoom slider at the right edge.
        for (int i = 0; i < 3; i++)
        {
            game.Display.Xdo("mousemove_relative", "--", "200", "0");
            Thread.Sleep(300);
        }
        WindowClicks.Press(game, "3");
        Screenshot scoped = game.CaptureUntil(shot => Black(shot[150, 360]) && Black(shot[1130, 300]));
        Thread.Sleep(800);
        scoped = game.Capture();

        WindowClicks.Press(game);
        Screenshot fired = game.CaptureUntil(shot => RoundsChange(scoped, shot) > 20);
        Assert.True(RoundsChange(scoped, fired) > 20, $"the click did not fire: the rounds readout changed by {RoundsChange(scoped, fired)} pixels");
    }

    [DrivenFact]
    public void The_cursor_hides_while_aiming_shows_on_the_pause_panel_and_a_focus_change_fires_nothing()
    {
        using GameSession game = GameSession.Start("--scene", GamePlayScene.Name);
        string window = game.Display.Xdo("search", "--name", "^SniperHunt$").Trim().Split('\n')[0];
        game.Display.Xdo("mousemove", "640", "360");
        bool Cursor(bool visible) => WindowWait.Until(() => XDisplayProbe.CursorVisible(game.Display.Name) == visible);

        var t = GamePlayLayout.BriefingTargetRect;
        int Briefing(Screenshot shot) => shot.Count((int)t.x, (int)t.y, (int)t.width, (int)t.height, White);
        Assert.True(Briefing(game.CaptureUntil(shot => Briefing(shot) > 80)) > 80, "no briefing card");
        // Only a window on screen can take the focus.
        game.Display.Xdo("windowfocus", "--sync", window);
        Assert.True(Cursor(visible: true), "the cursor is hidden over the briefing card");
        WindowClicks.Press(game);
        Assert.True(Cursor(visible: false), "the cursor still shows while the hunter aims");

        game.Display.Xdo("key", "Escape");
        Assert.True(Cursor(visible: true), "the cursor is hidden on the pause panel");
        Thread.Sleep(300);
        game.Display.Xdo("key", "Escape");
        Assert.True(Cursor(visible: false), "the cursor shows again after the pause");

        Thread.Sleep(800);
        Screenshot before = game.Capture();
        // The focus goes to the desktop; clicks over the unfocused window, then one that comes with the focus back.
        game.Display.Xdo("windowfocus", XDisplayProbe.RootWindow(game.Display.Name));
        Thread.Sleep(500);
        WindowClicks.Press(game);
        Thread.Sleep(300);
        game.Display.Xdo("mousedown", "1");
        game.Display.Xdo("windowfocus", "--sync", window);
        Thread.Sleep(150);
        game.Display.Xdo("mouseup", "1");
        Thread.Sleep(1500);
        Screenshot after = game.Capture();

        Assert.True(RoundsChange(before, after) < 10, $"the rounds readout changed over the focus change ({RoundsChange(before, after)} pixels)");
    }

    static int RoundsChange(Screenshot before, Screenshot after) => WindowWait.TextChange(before, after, GamePlayLayout.RoundsRect);


    /// <summary>Mean channel difference over the world between the interface's panels.</summary>
    static double Difference(Screenshot a, Screenshot b) => a.MeanDifference(b, 320, 120, 640, 320);
}
