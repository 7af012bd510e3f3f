/*
 * Tests LaunchOptionsParser.Parse, which turns command line arguments into a LaunchParseResult. On
 * success the result carries the Options; on a refusal Options is null and Error holds the reason.
 * Parse can also be given the known scene names, and then refuses a scene outside them.
 */
using SniperHunt.Desktop.Launch;

namespace SniperHunt.Desktop.Tests.Launch;

public class LaunchOptionsParserTests
{
    [Fact]
    public void No_arguments_give_defaults()
    {
        LaunchParseResult result = LaunchOptionsParser.Parse([]);

        Assert.True(result.Succeeded);
        // Compared with a fresh LaunchOptions, so the defaults belong to that type and the parser
        // must not alter one when nothing is given.
        Assert.Equal(new LaunchOptions(), result.Options);
    }

    [Fact]
    public void Every_option_together_is_read()
    {
        // --bench and --help take no value, so the option after each must still be read, and
        // --help in the middle must not cut the parsing short.
        LaunchParseResult result = LaunchOptionsParser.Parse(
            ["--scene", "GamePlay", "--frames", "30", "--seconds", "300", "--screenshot", "/tmp/a/b.png", "--size", "800x600", "--bench", "--help",
             "--samples", "/tmp/s.csv", "--spotter", "/tmp/spot.txt"]);

        Assert.Equal(
            new LaunchOptions
            {
                Scene = "GamePlay", Frames = 30, Seconds = 300, ScreenshotPath = "/tmp/a/b.png", Width = 800, Height = 600, Bench = true, Help = true,
                SamplesPath = "/tmp/s.csv", SpotterPath = "/tmp/spot.txt",
            },
            result.Options);
    }

    /// <summary>
    /// Both ends of the allowed range, 64 and 16384, are accepted, and the separator may be x or X.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("64X64", 64, 64)]
    [InlineData("16384x100", 16384, 100)]
    public void Size_is_width_by_height(string value, int width, int height)
    {
        LaunchOptions options = LaunchOptionsParser.Parse(["--size", value]).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    [Fact]
    public void A_relative_screenshot_path_is_made_absolute_against_the_working_directory()
    {
        LaunchOptions options = LaunchOptionsParser.Parse(["--screenshot", "shots/first.png"]).Options!;

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shots", "first.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// 99999999999 is a whole number but does not fit a 32-bit integer, and gets the same refusal
    /// as 0, -3 and 2.5. In the row with --scene followed by --bench, the next option must not be
    /// swallowed as the scene's name. 63 lies one below the smallest size allowed.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fps'", "--fps", "60")]
    [InlineData("unexpected argument 'demo'", "demo")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames", "2.5")]
    [InlineData("--frames needs a whole number", "--frames", "99999999999")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("--seconds needs a whole number", "--seconds", "0")]
    [InlineData("--seconds needs a whole number", "--seconds", "1.5")]
    [InlineData("option --scene needs a value", "--scene", "--bench")]
    [InlineData("option --bench given twice", "--bench", "--bench")]
    [InlineData("option --frames given twice", "--frames", "1", "--frames", "2")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "axb")]
    [InlineData("is outside 64..16384", "--size", "63x720")]
    [InlineData("is outside 64..16384", "--size", "1280x20000")]
    [InlineData("writes PNG files", "--screenshot", "/tmp/shot.jpg")]
    [InlineData("--scene needs a scene name", "--scene", " ")]
    public void Bad_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        LaunchParseResult result = LaunchOptionsParser.Parse(args);

        Assert.False(result.Succeeded);
        Assert.Null(result.Options);
        // Only a part of the message is matched, so the wording around it can change without
        // breaking a row.
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void A_scene_list_refuses_other_names_and_names_the_scenes()
    {
        string[] known = ["Menu", "GamePlay"];

        Assert.Equal("Menu", LaunchOptionsParser.Parse(["--scene", "Menu"], known).Options!.Scene);
        // The error names the scenes in the order of the list passed in.
        Assert.Equal("unknown scene 'Shop'; the scenes are Menu, GamePlay", LaunchOptionsParser.Parse(["--scene", "Shop"], known).Error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // Each name is looked up as plain text, so the layout of Usage may change, but a name
        // listed here may not vanish from it.
        foreach (string option in (string[])["--scene", "--frames", "--screenshot", "--size", "--bench", "--samples", "--spotter", "--help"])
            Assert.Contains(option, LaunchOptionsParser.Usage);
    }
}
