/*
 * Exercises the logging path from the Debug facade through the current logger to its listeners and
 * the log file. Most tests open a LogCapture, which puts its own logger behind Debug for the
 * current execution flow until it is disposed, so listeners added through Debug stay with that
 * test. The file tests drive LogFileWriter directly and dispose it before reading, so that its
 * output is complete.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class DebugTests
{
    [Fact]
    public void Each_kind_of_line_reaches_the_capture_with_its_level()
    {
        using var log = new LogCapture();

        Debug.Log("info");
        Debug.LogWarning(42);
        // A null message must arrive as the text "Null", not fail or vanish.
        Debug.LogError(null);
        Debug.LogException(new InvalidOperationException("boom"));

        var lines = log.Lines;
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Exception], lines.Select(l => l.Level));
        Assert.Equal(["info", "42", "Null"], lines.Take(3).Select(l => l.Message));
        // Only the start is compared, because the text after the type and message, such as a stack
        // trace, may vary.
        Assert.StartsWith("System.InvalidOperationException: boom", lines[3].Message);
    }

    [Fact]
    public void The_switch_silences_every_listener_until_it_is_turned_back_on()
    {
        using var log = new LogCapture();
        var heard = new List<string>();
        Debug.AddListener((_, m) => heard.Add(m));

        // Set through the facade here and read and reset through the logger below, which shows
        // that both are one switch.
        Debug.logEnabled = false;
        Debug.Log("dropped");
        Debug.LogError("dropped too");
        Assert.False(Debug.unityLogger.logEnabled);
        Debug.unityLogger.logEnabled = true;
        Debug.Log("kept");

        Assert.Equal(["kept"], log.Lines.Select(l => l.Message));
        Assert.Equal(["kept"], heard);
    }

    [Fact]
    public void With_the_switch_off_the_log_file_still_gets_every_warning_and_error_and_nothing_else_does()
    {
        using var folder = new TempFolder();
        var logger = new Logger();
        using var file = new LogFileWriter(folder.File("sniperhunt.log"));
        var console = new List<string>();
        var recent = new List<string>();
        // Three reaches side by side: ProblemsAlways passes warnings and worse while the switch is
        // off, the default passes nothing, and Always passes every line.
        logger.AddListener(file.Write, LogReach.ProblemsAlways);
        logger.AddListener((_, m) => console.Add(m));
        logger.AddListener((_, m) => recent.Add(m), LogReach.Always);
        using var scope = Debug.UseLogger(logger);

        Debug.logEnabled = false;
        Debug.Log("menu opened");
        Debug.LogWarning("no audio device");
        Debug.LogError("settings damaged");
        Debug.LogException(new InvalidOperationException("boom"));
        // Closes the file so that it can be read back in full. The using declaration disposes it
        // again at the end, so a second Dispose has to be harmless.
        file.Dispose();

        Assert.Empty(console);
        // Take(3) leaves out the fourth entry, the exception, whose text is longer than its
        // message.
        Assert.Equal(["menu opened", "no audio device", "settings damaged"], recent.Take(3));
        string[] lines = File.ReadAllLines(folder.File("sniperhunt.log"));
        // The first line in the file is the second one logged, so the info line before it was
        // filtered out.
        Assert.Contains(" WARNING no audio device", lines[0]);
        Assert.Contains(" ERROR settings damaged", lines[1]);
        Assert.Contains(" EXCEPTION System.InvalidOperationException: boom", lines[2]);
        Assert.DoesNotContain(lines, l => l.Contains("menu opened"));
    }

    [Fact]
    public void A_removed_listener_hears_nothing_more_and_a_failing_one_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        int calls = 0;
        void Counter(LogLevel level, string message) => calls++;
        // Added before Counter, so its exception comes up while Counter is still waiting for the
        // line.
        Debug.AddListener((_, _) => throw new InvalidOperationException("listener bug"));
        Debug.AddListener(Counter);

        Debug.Log("one");
        // Naming the same local function again makes a new delegate that equals the first, which
        // is what lets the removal find it. A repeated lambda would not match.
        Debug.RemoveListener(Counter);
        Debug.Log("two");

        Assert.Equal(1, calls);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Lines_logged_from_many_threads_at_once_all_arrive()
    {
        using var log = new LogCapture();
        const int Threads = 8, PerThread = 500;

        // Each thread gets its own t as the lambda's parameter, so the messages are unique. ToList
        // matters: a lazy query would build new threads on each pass, and Join would meet ones
        // that were never started.
        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < PerThread; i++) Debug.Log($"{t}:{i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var lines = log.Lines;
        Assert.Equal(Threads * PerThread, lines.Count);
        // 8 * 500 = 4000 distinct messages: the count alone would miss one line lost and another
        // delivered twice.
        Assert.Equal(Threads * PerThread, lines.Select(l => l.Message).Distinct().Count());
    }

    [Fact]
    public void A_capture_hears_only_its_own_flow()
    {
        using var mine = new LogCapture();
        // The two events make the captures overlap: the other thread opens its own before "mine"
        // is logged, and logs "theirs" only after that, while both are open.
        using var ready = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        LogCapture? theirs = null;
        bool otherSawMine = true;
        Thread other;
        // Without the flow of this test, the thread stands for a test running beside this one.
        using (ExecutionContext.SuppressFlow())
        {
            other = new Thread(() =>
            {
                // Asked before the thread opens its own capture; afterwards the loggers would
                // differ whatever had flowed in.
                otherSawMine = ReferenceEquals(Debug.unityLogger, mine.Logger);
                using var own = new LogCapture();
                theirs = own;
                ready.Set();
                release.Wait();
                Debug.Log("theirs");
            });
            // Start is what hands the execution context to the new thread, so it has to happen
            // while the flow is suppressed.
            other.Start();
        }
        ready.Wait();

        Debug.Log("mine");
        release.Set();
        other.Join();

        Assert.False(otherSawMine);
        Assert.Equal(["mine"], mine.Lines.Select(l => l.Message));
        Assert.Equal(["theirs"], theirs!.Lines.Select(l => l.Message));
    }

    [Fact]
    public void The_log_file_gets_timestamp_level_and_message_per_line()
    {
        using var folder = new TempFolder();
        // The "state" folder does not exist yet, so the writer has to create it.
        string path = Path.Combine(folder.Path, "state", "sniperhunt.log");
        using (var writer = new LogFileWriter(path))
        {
            writer.Write(LogLevel.Info, "Loaded RemoteSettings: ");
            writer.Write(LogLevel.Error, "Dispatcher : failed");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Loaded RemoteSettings: $", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ERROR Dispatcher : failed$", lines[1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_never_throws()
    {
        using var folder = new TempFolder();
        // A file standing where the parent folder should be makes opening the log fail.
        string blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the state folder should be");
        var problems = new StringWriter();
        using var writer = new LogFileWriter(Path.Combine(blocker, "sniperhunt.log"), problems);

        writer.Write(LogLevel.Info, "first");
        writer.Write(LogLevel.Error, "second");

        Assert.True(writer.Failed);
        string report = problems.ToString();
        // Two failed writes, one line of complaint: after the first failure the writer stays
        // failed and quiet.
        Assert.Single(report.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("console only", report);
    }

    [Fact]
    public void A_big_old_log_is_moved_aside_when_the_file_is_opened()
    {
        using var folder = new TempFolder();
        string path = folder.File("sniperhunt.log");
        // One byte past the limit is enough to force the move when the file is opened.
        File.WriteAllBytes(path, new byte[LogFileWriter.RollOverBytes + 1]);
        using (var writer = new LogFileWriter(path)) writer.Write(LogLevel.Info, "fresh");

        Assert.Equal(LogFileWriter.RollOverBytes + 1, new FileInfo(path + ".prev").Length);
        Assert.EndsWith("INFO fresh", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void A_log_that_grows_past_the_limit_during_a_session_is_moved_aside_and_a_fresh_one_goes_on()
    {
        using var folder = new TempFolder();
        string path = folder.File("sniperhunt.log");
        string big = new('x', 1024 * 1024);
        using (var writer = new LogFileWriter(path))
        {
            // Four messages of 1 MiB plus their prefixes exceed the limit, yet nothing has moved:
            // the size is acted on at the next write, so the fifth line opens the fresh file and
            // no line is split between the two.
            for (int i = 0; i < 4; i++) writer.Write(LogLevel.Info, big);
            Assert.False(File.Exists(path + ".prev"));
            writer.Write(LogLevel.Warning, "after the limit");
        }

        Assert.True(new FileInfo(path + ".prev").Length > LogFileWriter.RollOverBytes);
        Assert.EndsWith("WARNING after the limit", File.ReadAllText(path).TrimEnd());
        // Under 1 KiB means that none of the big lines were carried over.
        Assert.True(new FileInfo(path).Length < 1024);
    }
}
