namespace SniperHunt.Desktop.Launch;

/// <summary>What the platform asked for on the command line; none of it is game configuration.</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to start in; null starts the first scene.</summary>
    public string? Scene { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Quit once this many seconds of frames have run; null runs until the window closes.</summary>
    public int? Seconds { get; init; }
    /// <summary>Absolute path of the PNG to write from the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Folder that F12 writes numbered screenshots to; null turns the key off.</summary>
    public string? CaptureFolder { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Print frame-time figures at exit (and draw as fast as possible).</summary>
    public bool Bench { get; init; }
    public bool Help { get; init; }
    /// <summary>The stand-ins' behaviour file instead of services.json beside the settings.</summary>
    public string? ServicesFile { get; init; }
    /// <summary>A stand-in test ad to put up at start (one of <see cref="LaunchOptionsParser.TestAdKinds"/>), for trying the overlay.</summary>
    public string? TestAd { get; init; }
    /// <summary>A graphics quality for this run only (low, medium, high, auto), in place of the saved one; for measuring.</summary>
    public string? Quality { get; init; }

    /// <summary>--samples FILE: a CSV line of memory, GPU objects, files and threads every 10 s.</summary>
    public string? SamplesPath { get; init; }

    /// <summary>--spotter FILE: where the nearest animal in sight lies from the aim, ten times a second, for a driving script.</summary>
    public string? SpotterPath { get; init; }
}
