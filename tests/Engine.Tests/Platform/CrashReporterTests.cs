/*
 * Checks that failures end up as report files with enough context to diagnose them. The
 * constructor connects a reporter, writing to a temporary folder, to the captured logger and makes
 * it the current one, so exceptions caught by the engine reach it without the test passing it
 * along. Tests then either provoke a throw or call Write directly, and read the resulting files
 * back.
 */
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Tests.Core;
using SniperHunt.Engine.Tests.Services;

namespace SniperHunt.Engine.Tests.Platform;

public class CrashReporterTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();
    readonly CrashReporter reporter;
    readonly IDisposable scope;

    public CrashReporterTests()
    {
        reporter = new CrashReporter(folder.Path, "1.2.3-test");
        reporter.Listen(log.Logger);
        scope = CrashReporter.Use(reporter);
    }

    /// <summary>
    /// Undone in reverse order: the reporter stops being current before its log and its folder go
    /// away.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    string[] Reports() => Directory.GetFiles(folder.Path, CrashReporter.FilePrefix + "*.txt");

    [Fact]
    public void A_behaviour_that_throws_every_frame_writes_one_report_with_the_scene_the_stack_and_the_lines_before()
    {
        // With rethrowing on, the exception would surface in the test instead of taking the path a
        // running game takes.
        using var host = new HeadlessHost(rethrowComponentExceptions: false);
        host.Runtime.Scenes.Register("GamePlay", _ => new GameObject("rifle").AddComponent<Recorder>(r =>
            r.onUpdate = () => throw new InvalidOperationException("the bolt jammed")));
        Debug.Log("level 3 started");
        host.Runtime.Scenes.LoadNow("GamePlay");

        host.Steps(10);

        // Ten steps throw the same exception again and again, yet Single demands exactly one file,
        // so repeats of a non-fatal failure must not add reports.
        string report = File.ReadAllText(Assert.Single(Reports()));
        Assert.Contains("Version: 1.2.3-test", report);
        Assert.Contains("Scene: GamePlay", report);
        Assert.Contains("Where: rifle", report);
        Assert.Contains("Outcome: the game went on", report);
        Assert.Contains("System.InvalidOperationException: the bolt jammed", report);
        Assert.Contains("Recorder.Update", report);
        Assert.Contains("INFO level 3 started", report);
        // The error log has to name the report's path, so that a reader of the log can find the
        // file.
        Assert.Contains(log.Of(LogLevel.Error), l => l.Message.Contains(Reports()[0]));
    }

    [Fact]
    public void A_stand_in_callback_that_throws_on_its_own_thread_writes_a_report()
    {
        using var f = new StandInFixture();
        f.Set.AdMob.Initialize(() => throw new FormatException("bad ad unit"));
        f.Advance(1);

        string report = File.ReadAllText(Assert.Single(Reports()));
        Assert.Contains("Where: the thread of stand-in admob", report);
        Assert.Contains("System.FormatException: bad ad unit", report);
    }

    [Fact]
    public void A_report_carries_the_last_200_lines_heard_even_with_the_switch_off()
    {
        // Silencing the logger must not starve the report: the reporter still has to hear each
        // line.
        log.Logger.logEnabled = false;
        for (int i = 0; i < 250; i++) Debug.Log($"line {i};");

        string? path = reporter.Write(new InvalidOperationException("x"), "the frame loop", fatal: true);

        string[] lines = File.ReadAllLines(path!);
        Assert.Contains("Last 200 log lines:", lines);
        Assert.Contains(lines, l => l.EndsWith("INFO line 50;"));
        Assert.Contains(lines, l => l.EndsWith("INFO line 249;"));
        Assert.DoesNotContain(lines, l => l.EndsWith("INFO line 49;"));
        Assert.Contains("Outcome: the game stopped", lines);
    }

    [Fact]
    public void Fatal_reports_are_always_written_and_a_folder_that_cant_be_made_loses_only_the_report()
    {
        Assert.NotNull(reporter.Write(new InvalidOperationException("a"), "the frame loop", fatal: true));
        // The same exception from the same place again: fatal reports skip the once-only rule for
        // repeats, and the second must not overwrite the first.
        Assert.NotNull(reporter.Write(new InvalidOperationException("a"), "the frame loop", fatal: true));
        Assert.Equal(2, Reports().Length);

        // A plain file used as a parent folder makes creating the directory fail on any platform;
        // Write must answer null rather than throw while handling a crash.
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");
        var blocked = new CrashReporter(Path.Combine(folder.File("blocker"), "state"));
        Assert.Null(blocked.Write(new InvalidOperationException("b"), "the frame loop", fatal: true));
    }
}
