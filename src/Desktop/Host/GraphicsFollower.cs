using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.FrontEnd;

namespace SniperHunt.Desktop.Host;

/// <summary>
/// Keeps the window in line with the saved graphics settings: the world's render scale (fixed, or moved by
/// the frame time under Auto), the frame cap and vsync. A quality given on the command line holds for the run.
/// </summary>
sealed class GraphicsFollower
{
    readonly GraphicsQuality? forced;
    readonly bool bench;
    readonly AutoRenderScale auto = new(GraphicsSettings.AutoTargetFps);
    bool? vsync;
    GraphicsSettings current = GraphicsSettings.Default;

    /// <param name="quality">One of the launcher's quality names, or null for the saved choice.</param>
    /// <param name="bench">A measuring run: no cap and no vsync, which would only measure themselves.</param>
    public GraphicsFollower(string? quality, bool bench)
    {
        forced = quality is null ? null : Enum.Parse<GraphicsQuality>(quality, ignoreCase: true);
        this.bench = bench;
    }

    public float RenderScale => current.Quality == GraphicsQuality.Auto ? auto.Scale : current.RenderScale;

    /// <summary>Frames per second to hold at most; 0 is no cap.</summary>
    public int FrameCap => bench ? 0 : current.FrameCap;

    public GraphicsQuality Quality => current.Quality;

    public AutoRenderScale Auto => auto;

    /// <summary>Once per frame, before it is drawn.</summary>
    public void Follow()
    {
        current = GraphicsSettings.Load();
        if (forced is { } q)
            current = current with { Quality = q };
        bool wanted = current.VSync && !bench;
        if (vsync == wanted)
            return;
        vsync = wanted;
        if (wanted)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>After the frame is shown: its work, without the cap's wait, at a time in seconds.</summary>
    public void FrameDone(double workMs, double now)
    {
        if (current.Quality == GraphicsQuality.Auto)
            auto.Add(workMs, now);
    }
}
