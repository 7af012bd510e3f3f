/*
 * Runs the desktop executable as a process of its own through DesktopProcess and checks its exit
 * code and what it writes to each stream. Refused options must end in BadOption with the reason on
 * the first error line, help in Ok, and a missing display in Failure. The exit code checks pass
 * result.ToString() along, so a failing test shows the result and not just a false condition.
 */
using SniperHunt.Desktop.Launch;
using SniperHunt.Desktop.Tests.Support;

namespace SniperHunt.Desktop.Tests.Launch;

/// <summary>The executable's answers before any window opens; these need no display.</summary>
public class ExitStatusTests
{
    /// <summary>
    /// One row for each kind of refusal: a value that is not a number, an option that does not
    /// exist, and a scene that is not in the list.
    /// </summary>
    [Theory]
    [InlineData("--frames", "none")]
    [InlineData("--colour")]
    [InlineData("--scene", "NoSuchScene")]
    public void A_bad_option_prints_the_reason_and_usage_and_exits_with_2(params string[] args)
    {
        ProcessResult result = DesktopProcess.Run(args);

        Assert.True(result.ExitCode == ExitCodes.BadOption, result.ToString());
        Assert.StartsWith("SniperHunt: ", result.ErrorLines[0]);
        Assert.Contains("Usage:", result.StdErr);
        // On a refusal the usage text goes to the error stream, while --help prints it to standard
        // output.
        Assert.Equal("", result.StdOut);
    }

    [Fact]
    public void A_capture_folder_that_cannot_be_written_is_refused_at_start()
    {
        // A folder below a file cannot be made, even by root.
        string file = Path.GetTempFileName();
        try
        {
            ProcessResult result = DesktopProcess.Run(["--capture-dir", Path.Combine(file, "shots")]);

            Assert.True(result.ExitCode == ExitCodes.BadOption, result.ToString());
            Assert.StartsWith("SniperHunt: --capture-dir ", result.ErrorLines[0]);
            Assert.Contains("cannot be written", result.ErrorLines[0]);
        }
        finally
        {
            // GetTempFileName creates the file on disk, so it is removed even when an assertion
            // throws.
            File.Delete(file);
        }
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        ProcessResult result = DesktopProcess.Run(["--scene", "Shop"]);

        Assert.True(result.ExitCode == ExitCodes.BadOption, result.ToString());
        // The whole line is compared, so adding, renaming or reordering a scene means changing
        // this text too.
        Assert.Equal("SniperHunt: unknown scene 'Shop'; the scenes are Splash, StartLoading, Menu, GamePlay, RendererTest, Demo, Particles, WinterForest, DrySavanna", result.ErrorLines[0]);
    }

    [Fact]
    public void Help_prints_usage_and_exits_with_0()
    {
        ProcessResult result = DesktopProcess.Run(["--help"]);

        Assert.True(result.ExitCode == ExitCodes.Ok, result.ToString());
        Assert.Contains("Usage:", result.StdOut);
        Assert.Equal("", result.StdErr);
    }

    [Theory]
    [InlineData(null, "no display server (DISPLAY is unset)")]
    [InlineData(":1987", "no X server answers on display ':1987'")]
    public void Without_a_display_one_error_line_and_status_1(string? display, string reason)
    {
        // A null value stands for DISPLAY being unset. --frames 5 is a valid option, so the run
        // gets past the parsing and fails at opening the window.
        ProcessResult result = DesktopProcess.Run(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.True(result.ExitCode == ExitCodes.Failure, result.ToString());
        // Single fails on no line or several, so no usage text may follow the reason here.
        string line = Assert.Single(result.ErrorLines);
        Assert.Equal($"SniperHunt: cannot open a window: {reason}", line);
    }
}
