/*
 * Steps a headless host by chosen frame lengths and checks what the clock, sequences, delayed
 * calls and fixed steps make of them. SequenceProbe leaves a mark at each point its sequences
 * reach, and FixedCounter counts fixed updates and keeps the time step it last saw in one. Most
 * tests run one frame first, so that what they measure starts on a running host. Frame lengths and
 * time scale are set by hand, so the expected counts can be worked out exactly.
 */
using System.Collections;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

public class TimeAndSequenceTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Scaled_waits_and_delayed_calls_stand_still_at_time_scale_zero_while_real_time_waits_do_not()
    {
        var probe = new GameObject("p").AddComponent<SequenceProbe>();
        host.Step(0.1f);
        probe.StartCoroutine(probe.Mark("scaled", new WaitForSeconds(0.5f)));
        probe.StartCoroutine(probe.Mark("real", new WaitForSecondsRealtime(0.5f)));
        probe.Invoke(nameof(SequenceProbe.Ping), 0.5f);
        // Set before any further frame, so no scaled time passes for the two scaled waits, while
        // the real-time wait gets its half second.
        Time.timeScale = 0f;

        host.RunFor(2f, 0.1f);
        Assert.Equal(new[] { "real" }, probe.marks);

        Time.timeScale = 1f;
        // 0.7 seconds leaves two frames to spare over the 0.5 second waits.
        host.RunFor(0.7f, 0.1f);
        Assert.Equal("real", probe.marks[0]);
        // Sorted, because the order of the delayed call and the sequence within a frame is not
        // part of this test.
        Assert.Equal(new[] { "ping", "scaled" }, probe.marks.Skip(1).Order());
    }

    [Fact]
    public void A_scaled_wait_ends_in_the_first_frame_at_or_after_its_time()
    {
        var probe = new GameObject("p").AddComponent<SequenceProbe>();
        host.Step(0.1f);
        probe.StartCoroutine(probe.Mark("done", new WaitForSeconds(0.3f)));
        // Two frames reach 0.2 of the 0.3 seconds; the third reaches 0.3 and must end the wait.
        host.Steps(2, 0.1f);
        Assert.Empty(probe.marks);
        host.Step(0.1f);
        Assert.Equal(new[] { "done" }, probe.marks);
    }

    [Fact]
    public void Nested_sequences_wait_until_and_next_frame_compose()
    {
        var probe = new GameObject("p").AddComponent<SequenceProbe>();
        host.Step();
        bool gate = false;
        probe.StartCoroutine(probe.Outer(() => gate));

        // No frame has run since the start: the outer sequence and the one nested in it run at
        // once up to the first real wait.
        Assert.Equal(new[] { "outer-start", "inner-start" }, probe.marks);
        host.Step();
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-after-frame" }, probe.marks);
        host.Steps(5);
        Assert.Equal(3, probe.marks.Count);
        gate = true;
        host.Step();
        // The inner end and the outer end fall in the same frame, so returning from a nested
        // sequence costs no extra one.
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-after-frame", "inner-end", "outer-end" }, probe.marks);
    }

    [Fact]
    public void A_sequence_started_by_name_gets_its_argument_and_stops_by_name()
    {
        var probe = new GameObject("p").AddComponent<SequenceProbe>();
        host.Step();
        probe.StartCoroutine(nameof(SequenceProbe.Count), 3);
        host.Steps(2);
        probe.StopCoroutine(nameof(SequenceProbe.Count));
        host.Steps(5);
        Assert.Equal(new[] { "count 3", "count 2", "count 1" }, probe.marks);
    }

    [Fact]
    public void Disabling_a_component_stops_its_sequences()
    {
        var probe = new GameObject("p").AddComponent<SequenceProbe>();
        host.Step();
        probe.StartCoroutine(nameof(SequenceProbe.Count), 100);
        probe.enabled = false;
        host.Steps(3);
        probe.enabled = true;
        host.Steps(3);
        // Only the step made at the start is noted; enabling the component again does not revive
        // the sequence.
        Assert.Equal(new[] { "count 100" }, probe.marks);
    }

    /// <summary>
    /// The expected count is frame * timeScale / fixedStep, for example 0.125 * 0.5 * 64 = 4. The
    /// values are powers of two or zero, so no rounding can add or lose a step.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 64, 1f / 8, 8)]
    [InlineData(0.5f, 1f / 64, 1f / 8, 4)]
    [InlineData(0.25f, 1f / 32, 1f / 8, 1)]
    [InlineData(0f, 1f / 64, 1f / 8, 0)]
    [InlineData(1f, 1f / 128, 1f / 8, 16)]
    public void Fixed_steps_follow_time_scale_and_step_length(float timeScale, float fixedStep, float frame, int expectedStepsInSecondFrame)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Step(frame);
        Time.timeScale = timeScale;
        Time.fixedDeltaTime = fixedStep;
        int before = counter.steps;
        host.Step(frame);
        Assert.Equal(expectedStepsInSecondFrame, counter.steps - before);
    }

    [Fact]
    public void Time_reports_scaled_frame_start_time_and_fixed_step_inside_fixed_update()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Step(0.05f);
        Time.timeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        // Only the second frame counts so far: 0.1 * 0.5 = 0.05. The third brings the time to 0.1.
        Assert.Equal(0.05f, Time.time, 5);
        host.Step(0.1f);
        Assert.Equal(0.1f, Time.time, 5);
        // Inside a fixed update deltaTime reads the fixed step, here 0.02, and not the frame's
        // 0.05.
        Assert.Equal(0.02f, counter.deltaSeenInFixed, 5);
    }

    [Fact]
    public void A_fixed_step_longer_than_the_frame_cap_keeps_its_rate()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.fixedDeltaTime = 0.5f;
        host.Step(0.3125f);
        int before = counter.steps;
        // 16 * 0.3125 = 5 seconds, which holds ten steps of 0.5. No single frame is long enough
        // for a step, so the remainder must carry over from frame to frame.
        host.Steps(16, 0.3125f);
        Assert.Equal(10, counter.steps - before);
    }

    [Fact]
    public void A_long_stall_is_capped()
    {
        host.Step();
        host.Step(5f);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
    }
}

public class SequenceProbe : MonoBehaviour
{
    public List<string> marks = new();

    public IEnumerator Mark(string mark, object wait)
    {
        yield return wait;
        marks.Add(mark);
    }

    public void Ping() => marks.Add("ping");

    public IEnumerator Outer(Func<bool> gate)
    {
        marks.Add("outer-start");
        // Yielding the enumerator itself runs it as a nested sequence; this one goes on when it
        // ends.
        yield return Inner(gate);
        marks.Add("outer-end");
    }

    IEnumerator Inner(Func<bool> gate)
    {
        marks.Add("inner-start");
        yield return null;
        marks.Add("inner-after-frame");
        yield return new WaitUntil(gate);
        marks.Add("inner-end");
    }

    public IEnumerator Count(int from)
    {
        // Notes the start value first and ends after 1; zero or less notes nothing.
        for (int i = from; i > 0; i--)
        {
            marks.Add($"count {i}");
            yield return null;
        }
    }
}

public class FixedCounter : MonoBehaviour
{
    public int steps;
    public float deltaSeenInFixed;

    protected override void FixedUpdate()
    {
        steps++;
        deltaSeenInFixed = Time.deltaTime;
    }
}
