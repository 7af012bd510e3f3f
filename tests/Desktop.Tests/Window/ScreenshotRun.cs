/*
 * Starts the desktop program with a scene and a frame count, has it save a picture, and loads that
 * picture for the window tests. The files live in a temporary folder that is removed whether the
 * run succeeds or not.
 */
using SniperHunt.Desktop.Tests.Support;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>Runs a scene for some frames in a real window and loads the last frame.</summary>
public static class ScreenshotRun
{
    public static Screenshot Take(string scene, params string[] extra) => Take(scene, 30, extra);

    public static Screenshot Take(string scene, int frames, params string[] extra)
    {
        // A fresh name per run keeps runs at the same time from overwriting each other's picture.
        string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "nested", "shot.png");
        try
        {
            ProcessResult result = DesktopProcess.RunInWindow(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, .. extra]);
            Assert.True(result.ExitCode == 0, result.ToString());
            return Screenshot.Load(path);
        }
        finally
        {
            // A failed run may have left no folder, and deleting a missing one would throw and
            // hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
