/*
 * Starts the game three times on one temporary home folder to check that its window place is
 * stored and restored. The first run is moved and resized from outside and must exit by itself
 * before its settings file is read. The second must open at the stored place, and the third gets
 * an x beyond the display and must open centred. Each step relies on the settings left by the one
 * before.
 */
using System.Text.RegularExpressions;
using SniperHunt.Desktop.Host;
using SniperHunt.Desktop.Tests.Support;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>The window comes back where and as large as it was left, and centred when that no longer fits the display.</summary>
public class WindowPlaceWindowTests
{
    /// <summary>
    /// Asks the display for the window's id and then for its geometry as text. It needs a visible
    /// window with exactly this title; with none, taking the first id throws.
    /// </summary>
    static (int X, int Y, int W, int H) Geometry(GameSession game)
    {
        string id = game.Display.Xdo("search", "--onlyvisible", "--name", "^SniperHunt$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        string text = game.Display.Xdo("getwindowgeometry", id);
        // A position may be negative when a window hangs off the left or top edge, so the sign is
        // allowed here but not in the size.
        var at = Regex.Match(text, @"Position: (-?\d+),(-?\d+)");
        var size = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        return (int.Parse(at.Groups[1].Value), int.Parse(at.Groups[2].Value), int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
    }

    [DrivenFact]
    public void Size_and_position_survive_a_restart_and_an_off_screen_place_opens_centred()
    {
        string home = Path.Combine(Path.GetTempPath(), $"sniperhunt-place-{Guid.NewGuid():N}");
        Directory.CreateDirectory(home);
        var env = new Dictionary<string, string> { ["SNIPERHUNT_HOME"] = home };
        try
        {
            using (GameSession first = GameSession.Start(env, "--scene", "Menu", "--seconds", "8"))
            {
                // Once the window is up and placed by the game itself, as a player would drag it.
                Thread.Sleep(1500);
                string id = first.Display.Xdo("search", "--onlyvisible", "--name", "^SniperHunt$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                first.Display.Xdo("windowsize", id, "800", "450");
                first.Display.Xdo("windowmove", id, "300", "150");
                Thread.Sleep(500);
                Assert.Equal((300, 150, 800, 450), Geometry(first));
                Assert.Equal(0, first.WaitForExit());
            }
            // Single also checks that the run left exactly one settings file anywhere under the
            // home folder.
            string settings = Directory.GetFiles(home, "settings.json", SearchOption.AllDirectories).Single();
            var stored = new SettingsStore(settings);
            Assert.Equal((300, 150, 800, 450), (stored.GetInt(WindowPlacement.XKey), stored.GetInt(WindowPlacement.YKey),
                stored.GetInt(WindowPlacement.WidthKey), stored.GetInt(WindowPlacement.HeightKey)));
            using (GameSession second = GameSession.Start(env, "--scene", "Menu", "--seconds", "4"))
            {
                Thread.Sleep(1500);
                Assert.Equal((300, 150, 800, 450), Geometry(second));
                Assert.Equal(0, second.WaitForExit());
            }

            // The display the window was on is gone: it opens in the middle of the one there is.
            using (var store = PlayerPrefs.UseStore(new SettingsStore(settings)))
            {
                // Only x changes, to a value past the 1280 pixel wide display; the stored size
                // stays and must survive the centring.
                PlayerPrefs.SetInt(WindowPlacement.XKey, 2600);
                PlayerPrefs.Save();
            }
            using GameSession third = GameSession.Start(env, "--scene", "Menu", "--seconds", "4");
            Thread.Sleep(1500);
            // The expected corner is (240, 135), half of the space left over in each direction.
            Assert.Equal(((1280 - 800) / 2, (720 - 450) / 2, 800, 450), Geometry(third));
        }
        finally
        {
            // The third session is disposed before this runs, and a folder that cannot be deleted
            // does not hide the test's own result.
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
    }
}
