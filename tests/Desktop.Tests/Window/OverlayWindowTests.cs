using SniperHunt.Desktop.Overlay;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>A stand-in test ad over the hunting level in the real window: it takes the clicks meant for the game until it is closed.</summary>
public class OverlayWindowTests
{
    // Long enough that the click behind the ad lands while its close button is still counting down.
    const double AdLength = 10;

    const int Width = 1280, Height = 720;

    // A key sent while the game still loads its scene is lost with the loading screen's frame.
    const int StartUpMs = 2500;

    // Read before the first frame: from then on the briefing card covers the in-game panel until a click.
    static readonly Lazy<Rect> PauseButton = new(() => SceneProbe.Read(GamePlayScene.Name,
        () => SceneProbe.Find("PauseButton").GetComponent<RectTransform>()!.GetScreenRect(), frames: 0));

    // The level's briefing card waits for a click: while it shows, no click has reached the game.
    static bool Briefing(Screenshot shot)
    {
        Rect t = GamePlayLayout.BriefingTargetRect;
        return shot.Count((int)t.x, (int)t.y, (int)t.width, (int)t.height, Colors.White) > 80;
    }

    static bool AdColour(Rgba32 c) => Colors.Distance(c, OverlayLook.AdBackground) < 20;

    // The ad covers the screen: the sky over the valley is the ad's colour instead.
    static bool AdUp(Screenshot shot) => shot.Count(400, 120, 480, 60, AdColour) > 480 * 60 * 0.9;

    static OverlayRect CloseButton =>
        OverlayLayout.ChoiceRect(new OverlayItem(OverlayKind.Interstitial, "", "", OverlayPosition.Centered, 0, 0, [OverlayChoice.Close]), 0, Width, Height);

    static bool CloseReady(Screenshot shot)
    {
        OverlayRect r = CloseButton;
        return Colors.Distance(shot[(int)r.X + 6, (int)(r.Y + r.Height / 2)], OverlayLook.Button.Background) < 20;
    }

    [DrivenFact]
    public void An_interstitial_takes_the_click_meant_for_the_level_and_gives_the_game_back_when_closed()
    {
        string services = Path.Combine(Path.GetTempPath(), $"sniperhunt-services-{Guid.NewGuid():N}.json");
        File.WriteAllText(services, $$"""{ "admob": { "interstitial": { "loadDelay": 0, "adLength": {{AdLength}} } } }""");
        try
        {
            using GameSession game = GameSession.Start("--scene", GamePlayScene.Name, "--test-ad", "interstitial", "--services", services);
            Thread.Sleep(StartUpMs);
            Screenshot ad = game.CaptureUntil(AdUp, 20);
            Assert.True(AdUp(ad), "no test ad over the level");
            Assert.False(CloseReady(ad), "the close button is there at once");

            Rect pause = PauseButton.Value;
            WindowClicks.ClickAt(game, pause);
            Thread.Sleep(400);
            Assert.True(AdUp(game.Capture()), "the click behind the ad closed it");

            Screenshot ready = game.CaptureUntil(CloseReady, AdLength + 10);
            Assert.True(CloseReady(ready), "the close button never came");
            WindowClicks.ClickAt(game, CloseButton.X + CloseButton.Width / 2, CloseButton.Y + CloseButton.Height / 2);
            Screenshot back = game.CaptureUntil(shot => !AdUp(shot));
            Assert.False(AdUp(back), "the ad did not close");
            Assert.True(back.Count(400, 140, 480, 60, ValleySky.Shows) > 480 * 60 * 0.9, "the hunting view did not come back");

            Assert.True(Briefing(back), "the click behind the ad reached the level's briefing card");

            // The same click now reaches the game: it starts the level, so the earlier one was really held back.
            WindowClicks.ClickAt(game, pause);
            Screenshot started = game.CaptureUntil(shot => !Briefing(shot));
            Assert.False(Briefing(started), "the click after the ad did not reach the level");
        }
        finally
        {
            File.Delete(services);
        }
    }

    [DrivenFact]
    public void F8_takes_the_device_offline_and_back_and_says_so_in_a_toast()
    {
        // The left end of the toast, clear of its text and of the rifle: its grey, which the dusk ground under it is not.
        static int Toast(Screenshot shot) => shot.Count(370, 600, 140, 40,
            c => Colors.Distance(c, OverlayLook.Toast with { A = 255 }) < 25 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) <= 10);
        int offlineBefore = NetworkSwitches("offline"), onlineBefore = NetworkSwitches("online");
        using GameSession game = GameSession.Start("--scene", GamePlayScene.Name);
        Thread.Sleep(StartUpMs);
        Assert.True(Toast(game.Capture()) < 100, "a toast before F8");

        game.Display.Xdo("key", "F8");
        Screenshot offline = game.CaptureUntil(shot => Toast(shot) > 140 * 40 * 0.8);
        Assert.True(Toast(offline) > 140 * 40 * 0.8, "no toast after F8");

        Assert.Equal(1, NetworkSwitches("offline") - offlineBefore);

        // A short toast: gone after its two seconds.
        Screenshot gone = game.CaptureUntil(shot => Toast(shot) < 100, 10);
        Assert.True(Toast(gone) < 100, "the toast stayed");
        game.Display.Xdo("key", "F8");
        game.CaptureUntil(shot => Toast(shot) > 140 * 40 * 0.8);
        Assert.Equal(1, NetworkSwitches("online") - onlineBefore);
    }

    /// <summary>How often the record of this test run's stand-ins says the device went offline or online.</summary>
    static int NetworkSwitches(string kind)
    {
        string record = Path.Combine(Path.GetDirectoryName(Engine.Platform.PlatformPaths.LogFile)!, Engine.Services.ServiceRecord.FileName);
        if (!File.Exists(record))
            return 0;
        using var reader = new StreamReader(new FileStream(record, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        int count = 0;
        while (reader.ReadLine() is string line)
        {
            if (line.Contains("\"service\":\"network\",\"kind\":\"" + kind + "\""))
                count++;
        }

        return count;
    }
}
