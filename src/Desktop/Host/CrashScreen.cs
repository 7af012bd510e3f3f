/*
 * Draws a short block of centred text in a loop of its own, using raylib's built-in font rather
 * than the game's painters or runtime. DesktopApp.Run calls it from its catch, before its finally
 * closes the window.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Host;

/// <summary>The last screen after an error stopped the game: what happened and where the report is, until a key, a click or the time is up.</summary>
static class CrashScreen
{
    const double ShownSeconds = 20;

    public static void Show(string? reportPath, bool briefly)
    {
        // Without an open window there is nothing to draw on or read keys from.
        if (!Raylib.IsWindowReady())
            return;
        Raylib.EnableCursor();
        string[] lines =
        {
            "SniperHunt stopped after an error.",
            "Your progress is as it was at the last save.",
            reportPath != null ? "A report was written to:" : "The report could not be written.",
            reportPath != null ? CrashHandling.Short(reportPath) : "",
            "Press any key to close.",
        };
        long shown = Stopwatch.GetTimestamp();
        for (int frame = 0; ; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 26, 30, 255));
            int y = Raylib.GetScreenHeight() / 2 - 90;
            for (int i = 0; i < lines.Length; i++, y += 36)
            {
                int size = i == 0 ? 30 : 20;
                Font font = Raylib.GetFontDefault();
                Vector2 extent = Raylib.MeasureTextEx(font, lines[i], size, 2);
                Raylib.DrawTextEx(font, lines[i], new Vector2((Raylib.GetScreenWidth() - extent.X) / 2, y), size, 2, Color.RayWhite);
            }
            Raylib.EndDrawing();
            // Tested after EndDrawing, so even a brief showing presents one whole frame.
            if (briefly || Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)
                || Stopwatch.GetElapsedTime(shown).TotalSeconds > ShownSeconds)
            {
                return;
            }
        }
    }
}
