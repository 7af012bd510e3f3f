/*
 * Runs sequences and delayed calls of a Ticker on a headless host, frame by frame, and judges them
 * by the marks they leave in its tick list. The handle tests end one sequence, start another, then
 * use the old handle and check that the newer sequence is unaffected. Order matters: the first
 * must have ended before the second starts, or the two would not share pooled state.
 */
using System.Collections;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Core;

/// <summary>
/// Sequences and delayed calls reuse their state once they ended. A handle of an ended sequence must
/// stay ended: it never stops, resumes or waits on the sequence that now runs in the same state.
/// </summary>
public class PooledSequenceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Ticker ticker;

    public PooledSequenceTests() => ticker = new GameObject("ticker").AddComponent<Ticker>();

    public void Dispose() => host.Dispose();

    public enum Ending { RanOut, StoppedByHandle, StoppedByName, StoppedAll, OwnerDisabled }

    [Theory]
    [InlineData(Ending.RanOut)]
    [InlineData(Ending.StoppedByHandle)]
    [InlineData(Ending.StoppedByName)]
    [InlineData(Ending.StoppedAll)]
    [InlineData(Ending.OwnerDisabled)]
    public void An_ended_sequence_never_resumes_and_its_handle_never_touches_the_next_one(Ending ending)
    {
        var first = ticker.StartCoroutine(nameof(Ticker.Tick), "a")!.Value;
        host.Step();
        // By now "a" has ticked twice, once at the start and once in the frame above.
        End(first, ending);
        host.Steps(3);
        Assert.True(first.IsFinished);
        int ticksOfFirst = ticker.ticks.Count(t => t == "a");
        // OwnerDisabled left the ticker off; the second sequence has to start on an enabled owner
        // in each case.
        ticker.enabled = true;

        // Started after the first ended, so it runs in the first one's pooled state.
        var second = ticker.StartCoroutine(nameof(Ticker.Tick), "b")!.Value;
        // The stale handle is used while "b" is live, so a mix-up of the two would end "b" here.
        ticker.StopCoroutine(first);
        host.Steps(5);

        Assert.False(second.IsFinished);
        Assert.True(first.IsFinished);
        Assert.Equal(ticksOfFirst, ticker.ticks.Count(t => t == "a"));
        // One tick at the start plus five frames makes six; fewer would mean that the stale handle
        // stopped "b".
        Assert.Equal(6, ticker.ticks.Count(t => t == "b"));
    }

    [Fact]
    public void Waiting_on_the_handle_of_an_ended_sequence_goes_on_at_once()
    {
        var first = ticker.StartCoroutine(ticker.Tick("a", 1));
        host.Steps(3);
        Assert.True(first.IsFinished);
        // "b" has 100 ticks to go, so a waiter that mistook it for the ended sequence would still
        // hang after the single frame below.
        ticker.StartCoroutine(nameof(Ticker.Tick), "b");
        ticker.StartCoroutine(ticker.WaitFor(first));
        host.Step();
        Assert.Contains("waited", ticker.ticks);
    }

    [Fact]
    public void A_cancelled_delayed_call_is_never_made_when_its_entry_serves_another()
    {
        ticker.Invoke(nameof(Ticker.Ping), 0.1f);
        ticker.CancelInvoke(nameof(Ticker.Ping));
        host.Step();
        ticker.Invoke(nameof(Ticker.Pong), 0.1f);
        host.Steps(20);
        Assert.Equal(new[] { "pong" }, ticker.ticks);
        Assert.False(ticker.IsInvoking());
    }

    [Fact]
    public void Sequences_and_calls_by_name_pass_their_value_and_report_unknown_names()
    {
        using var log = new LogCapture();
        Assert.Null(ticker.StartCoroutine("NoSuchSequence"));
        ticker.Invoke("NoSuchCall", 0f);
        ticker.StartCoroutine(nameof(Ticker.Tick), "c");
        host.Steps(3);
        // The first step runs at the start, then one a frame.
        Assert.Equal(new[] { "c", "c", "c", "c" }, ticker.ticks);
        // One error comes from the unknown sequence, one from the unknown call.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    void End(Coroutine first, Ending ending)
    {
        switch (ending)
        {
            // 98 ticks are left and one more resume leaves the loop, so 99 frames would do.
            case Ending.RanOut: host.Steps(120); break;
            case Ending.StoppedByHandle: ticker.StopCoroutine(first); break;
            case Ending.StoppedByName: ticker.StopCoroutine(nameof(Ticker.Tick)); break;
            case Ending.StoppedAll: ticker.StopAllCoroutines(); break;
            case Ending.OwnerDisabled: ticker.enabled = false; break;
        }
    }
}

public class Ticker : MonoBehaviour
{
    public List<string> ticks = new();

    /// <summary>
    /// A start by name passes one value and so lands here; 100 ticks keep the sequence alive unless
    /// a test ends it.
    /// </summary>
    public IEnumerator Tick(string mark) => Tick(mark, 100);

    public IEnumerator Tick(string mark, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ticks.Add(mark);
            yield return null;
        }
    }

    public IEnumerator WaitFor(Coroutine other)
    {
        yield return other;
        ticks.Add("waited");
    }

    public void Ping() => ticks.Add("ping");

    public void Pong() => ticks.Add("pong");
}
