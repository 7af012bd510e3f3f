using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Desktop.Tests.Support;

/// <summary>Waiting on a window's state, and telling whether a readout changed between two screenshots.</summary>
public static class WindowWait
{
    /// <summary>Asks until the test passes or the time is up; a slow machine takes longer, not a different way.</summary>
    public static bool Until(Func<bool> test, double seconds = 8)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (test())
                return true;
            Thread.Sleep(100);
        }
        return test();
    }

    /// <summary>Pixels inside the rectangle that turned from text to background or back.</summary>
    public static int TextChange(Screenshot before, Screenshot after, Rect r)
    {
        static bool Light(Rgba32 c) => c.R > 150 && c.G > 150 && c.B > 150;
        int changed = 0;
        for (int y = (int)r.y; y < (int)(r.y + r.height); y++)
        {
            for (int x = (int)r.x; x < (int)(r.x + r.width); x++)
            {
                if (Light(before[x, y]) != Light(after[x, y]))
                    changed++;
            }
        }

        return changed;
    }
}
