/*
 * Turns the command line into a LaunchOptions record, or into the first reason to refuse it. Parse
 * walks the arguments from left to right: flags are set at once, while the other options take the
 * next argument as their value and hand it to a With helper or check it against a list of choices.
 * Each of these steps gives back a pair of options and error, where a null error means the value
 * was accepted. Paths are only made absolute here; no file is opened or created.
 */
using System.Globalization;

namespace SniperHunt.Desktop.Launch;

/// <summary>Reads the launcher options; anything it does not know is refused with a reason.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Both limits are themselves allowed, so 64x64 and 16384x16384 pass.
    /// </summary>
    const int MinSize = 64, MaxSize = 16384;

    /// <summary>
    /// This text is kept by hand: a new option, or a new entry in Qualities or TestAdKinds, has to
    /// be added here too, whereas the error messages build their lists from the arrays.
    /// </summary>
    public const string Usage = """
        Usage: SniperHunt.Desktop [options]
          --scene NAME        start in scene NAME
          --frames N          quit after N frames
          --seconds N         quit after N seconds of frames
          --screenshot FILE   write the last frame to FILE as PNG
          --size WxH          window size in pixels, e.g. 1280x720
          --bench             run 600 frames (or --frames N) and print the median frame time and fps
          --capture-dir DIR   write DIR/shot-N.png whenever F12 is pressed
          --services FILE     read the outside-service stand-ins' behaviour from FILE
          --test-ad KIND      put up a stand-in test ad at start: banner, mrec, interstitial, rewarded, appopen
          --quality Q         draw at quality Q this run (low, medium, high, auto) without saving it
          --samples FILE      every 10 s, append memory, GPU objects, open files and threads to FILE (CSV)
          --spotter FILE      ten times a second, write where the nearest animal in sight lies from the aim,
                              or what covers the hunt (for scripts that play the game)
          --help              show this text
        """;

    /// <summary>The choices --quality accepts.</summary>
    public static readonly IReadOnlyList<string> Qualities = ["low", "medium", "high", "auto"];

    /// <summary>The kinds --test-ad accepts.</summary>
    public static readonly IReadOnlyList<string> TestAdKinds = ["banner", "mrec", "interstitial", "rewarded", "appopen"];

    /// <summary>
    /// Parses <paramref name="args"/>. <paramref name="scenes"/>, when given, refuses other scene names and lists them.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args, IReadOnlyList<string>? scenes = null)
    {
        // The record is never changed in place; each accepted option replaces this variable with a
        // copy that has one more setting.
        var options = new LaunchOptions();
        // Names are compared exactly, so case matters, and a repeated flag is refused just like a
        // repeated option with a value.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return LaunchParseResult.Fail($"unexpected argument '{arg}'");
            if (!seen.Add(arg))
                return LaunchParseResult.Fail($"option {arg} given twice");

            // Flags use continue to go straight to the next argument, while break only leaves this
            // switch and goes on to read a value. --help does not end the parsing, so a bad option
            // after it still makes the whole line fail.
            switch (arg)
            {
                case "--help":
                    options = options with { Help = true };
                    continue;
                case "--bench":
                    options = options with { Bench = true };
                    continue;
                // Each name here needs its own arm in the switch below, except --size: a name
                // without one would fall to the last arm and have its value read as a size.
                case "--scene" or "--frames" or "--seconds" or "--screenshot" or "--size" or "--capture-dir" or "--services" or "--test-ad" or "--quality" or "--samples" or "--spotter":
                    break;
                default:
                    return LaunchParseResult.Fail($"unknown option '{arg}'");
            }

            // A following argument that starts with two dashes counts as the next option, not as a
            // value. A single dash gets through, so --frames -5 is refused later, by WithFrames.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return LaunchParseResult.Fail($"option {arg} needs a value");
            // Moving i here keeps the loop from seeing the value as an argument of its own: with
            // --frames 60 --bench, i goes from 0 to 1, and the loop then continues at 2.
            string value = args[++i];
            string? error;
            (options, error) = arg switch
            {
                "--scene" => WithScene(options, value, scenes),
                "--frames" => WithFrames(options, value),
                "--seconds" => WithSeconds(options, value),
                "--screenshot" => WithScreenshot(options, value),
                "--capture-dir" => WithPath(options, arg, value, "a folder", (o, path) => o with { CaptureFolder = path }),
                "--services" => WithPath(options, arg, value, "a file name", (o, path) => o with { ServicesFile = path }),
                "--quality" => Qualities.Contains(value)
                    ? (options with { Quality = value }, null)
                    : (options, $"--quality needs one of {string.Join(", ", Qualities)}, not '{value}'"),
                "--samples" => WithPath(options, arg, value, "a file name", (o, path) => o with { SamplesPath = path }),
                "--spotter" => WithPath(options, arg, value, "a file name", (o, path) => o with { SpotterPath = path }),
                "--test-ad" => TestAdKinds.Contains(value)
                    ? (options with { TestAd = value }, null)
                    : (options, $"--test-ad needs one of {string.Join(", ", TestAdKinds)}, not '{value}'"),
                _ => WithSize(options, value),
            };
            if (error is not null)
                return LaunchParseResult.Fail(error);
        }
        return LaunchParseResult.Ok(options);
    }

    // A file or folder option: kept as a full path, so a later change of directory does not move it.
    static (LaunchOptions, string?) WithPath(LaunchOptions options, string option, string value, string what,
        Func<LaunchOptions, string, LaunchOptions> set) =>
        string.IsNullOrWhiteSpace(value) ? (options, $"{option} needs {what}") : (set(options, Path.GetFullPath(value)), null);

    /// <summary>
    /// Without a scene list any name that is not blank is accepted; with one, the name must match
    /// an entry exactly, case included.
    /// </summary>
    static (LaunchOptions, string?) WithScene(LaunchOptions options, string name, IReadOnlyList<string>? scenes)
    {
        if (string.IsNullOrWhiteSpace(name))
            return (options, "--scene needs a scene name");
        if (scenes is not null && !scenes.Contains(name))
            return (options, $"unknown scene '{name}'; the scenes are {string.Join(", ", scenes)}");
        return (options with { Scene = name }, null);
    }

    static (LaunchOptions, string?) WithFrames(LaunchOptions options, string value)
    {
        // NumberStyles.None allows digits only, so signs, spaces and separators fail, as does a
        // number too large for an int. 0 parses, and is caught by the second test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
            return (options, $"--frames needs a whole number of at least 1, not '{value}'");
        return (options with { Frames = frames }, null);
    }

    static (LaunchOptions, string?) WithSeconds(LaunchOptions options, string value)
    {
        // The same digits-only rule applies, so a fraction such as 1.5 is refused rather than
        // rounded.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) || seconds < 1)
            return (options, $"--seconds needs a whole number of at least 1, not '{value}'");
        return (options with { Seconds = seconds }, null);
    }

    static (LaunchOptions, string?) WithScreenshot(LaunchOptions options, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return (options, "--screenshot needs a file name");
        // The ending is compared without regard to case, so shot.PNG is accepted as well.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return (options, $"--screenshot writes PNG files; '{value}' does not end in .png");
        return (options with { ScreenshotPath = Path.GetFullPath(value) }, null);
    }

    static (LaunchOptions, string?) WithSize(LaunchOptions options, string value)
    {
        string[] parts = value.Split('x', 'X');
        // The length test must come first, since it guards parts[1]. 1280x720 splits into 1280 and
        // 720; 1280 alone gives one part and 1x2x3 gives three, so both are refused, and x720
        // fails because its first part is empty.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            return (options, $"--size needs WIDTHxHEIGHT, e.g. 1280x720, not '{value}'");
        }

        if (width < MinSize || height < MinSize || width > MaxSize || height > MaxSize)
            return (options, $"--size {value} is outside {MinSize}..{MaxSize} pixels per side");
        // Width and height are only ever set together, so after a successful parse either both are
        // null or both lie within the limits.
        return (options with { Width = width, Height = height }, null);
    }
}
