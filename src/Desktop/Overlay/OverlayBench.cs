using SniperHunt.Desktop.Host;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;

namespace SniperHunt.Desktop.Overlay;

/// <summary>
/// For --bench with a test banner: the banner is shown and hidden in turns of a few frames, and the
/// frame times of the two halves are kept apart, so the banner's cost is read from one run on one
/// machine load instead of from two runs that a busy machine makes incomparable.
/// </summary>
public sealed class OverlayBench(AdMobBannerView banner, int capacity)
{
    const int FramesPerTurn = 30;

    readonly FrameStats upTimes = new(capacity);
    readonly FrameStats hiddenTimes = new(capacity);
    int frameCount;
    bool wasUp;

    /// <summary>Counts the frame just ended and switches the banner at the end of a turn.</summary>
    public void FrameEnded(double milliseconds)
    {
        bool up = banner.Overlay.Visible;
        // The first frame after a switch is left out: it still carries the switch.
        if (up == wasUp)
            (up ? upTimes : hiddenTimes).Add(milliseconds);
        wasUp = up;
        if (++frameCount % FramesPerTurn != 0)
            return;
        if ((frameCount / FramesPerTurn) % 2 == 0)
            banner.Show();
        else
            banner.Hide();
    }

    public string Report() =>
        $"bench: banner up {upTimes.Median():F2} ms median over {upTimes.Count} frames, hidden {hiddenTimes.Median():F2} ms over {hiddenTimes.Count} frames, cost {upTimes.Median() - hiddenTimes.Median():F2} ms";
}
