using System.Diagnostics;
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;
using SniperHunt.Hunt;
using SniperHunt.World;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// For --spotter FILE: ten times a second, one line for a script that plays the game. "hunt RIGHT UP DISTANCE"
/// while a level is on: where the nearest live animal in plain sight lies from the aim, in degrees and metres
/// ("hunt none" when none is); "camera" while the bullet camera plays, "over" on the result screen and "away"
/// anywhere else; "ad" whenever a full-screen ad, form or dialog of the outside services covers the game.
/// The file is replaced whole, never seen half written.
/// </summary>
sealed class SpotterFile(string path, Func<bool> covered)
{
    const double IntervalSeconds = 0.1;
    // Farther than this the sway through the scope is wider than a rabbit.
    const float MaxDistance = 200f, MaxDegrees = 60f;

    readonly string partial = path + ".part";
    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;
    GameManager? level;
    RadarContact? aimedAt;

    public void FrameEnded()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (now < next)
            return;
        next = now + IntervalSeconds;
        try
        {
            File.WriteAllText(partial, Line() + "\n");
            File.Move(partial, path, overwrite: true);
        }
        catch (IOException)
        {
            // The reader may hold the file for a moment; the next tenth of a second writes it again.
        }
    }

    string Line()
    {
        if (covered())
            return "ad";
        if (!level.IsAlive())
            level = EngineObject.FindObjectOfType<GameManager>();
        if (level == null)
            return "away";
        if (level.ResultPanel.IsAlive() && level.ResultPanel.activeInHierarchy)
            return "over";
        if (level.ActionCam.IsAlive() && level.ActionCam.enabled)
            return "camera";
        var eye = Camera.main;
        if (!level.GamePanel.IsAlive() || !level.GamePanel.activeInHierarchy || eye == null)
            return "away";
        var sighting = QuarrySpotter.Nearest(eye.transform, MaxDistance, MaxDegrees, aimedAt);
        aimedAt = sighting?.Animal;
        return sighting is { } s
            ? string.Create(CultureInfo.InvariantCulture, $"hunt {s.Right:F3} {s.Up:F3} {s.Distance:F1}")
            : "hunt none";
    }
}
