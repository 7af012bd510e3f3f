/*
 * Pins what MonetizationLogger writes to the engine log, read back from the sandbox: one prefixed
 * line for each plain level, two for an exception, and none while the engine log is off.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Ads;

public sealed class MonetizationLoggerTests : IDisposable
{
    readonly DispatcherWorld world = new();

    public void Dispose() => world.Dispose();

    IReadOnlyList<LogLine> Lines => world.Sandbox.Log.Lines;

    [Fact]
    public void With_the_engine_log_off_nothing_is_written()
    {
        Debug.logEnabled = false;
        MonetizationLogger.Log("a");
        MonetizationLogger.LogWarning("b");
        MonetizationLogger.LogError("c");
        MonetizationLogger.LogException("d", Thrown());
        Assert.Empty(Lines);
    }

    [Fact]
    public void Each_level_writes_one_prefixed_line()
    {
        MonetizationLogger.Log("a");
        MonetizationLogger.LogWarning("b");
        MonetizationLogger.LogError("c");
        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "[Monetization] a"),
            new LogLine(LogLevel.Warning, "[Monetization] b"),
            new LogLine(LogLevel.Error, "[Monetization] c"),
        }, Lines);
    }

    [Fact]
    public void LogException_writes_exactly_two_error_lines_message_then_stack_trace()
    {
        var e = Thrown();
        MonetizationLogger.LogException("failed", e);

        // The message and the stack trace are separate lines, both at error level, and each
        // carries the prefix just once.
        Assert.Equal(2, Lines.Count);
        Assert.All(Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Equal("[Monetization] failed", Lines[0].Message);
        Assert.Equal("[Monetization] " + e.StackTrace, Lines[1].Message);
        Assert.All(Lines, l => Assert.Single(AllIndexesOf(l.Message, MonetizationLogger.Prefix)));
    }

    /// <summary>
    /// Really throws and catches, because an exception that was only constructed has a null
    /// StackTrace and the trace line would have nothing to show.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("x"); }
        catch (Exception e) { return e; }
    }

    static IEnumerable<int> AllIndexesOf(string text, string part)
    {
        // Each search starts one past the last hit, so a repeated prefix gives a second index and
        // fails the Single check.
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            yield return i;
    }
}
