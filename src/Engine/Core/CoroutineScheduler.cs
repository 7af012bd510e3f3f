/*
 * Start runs a new sequence at once up to its first wait and puts it in added. A resume pass
 * merges added into active, walks active by index, lets Advance run what is due and then compacts
 * the list. Stopping or failing only marks a state finished, so neither list loses entries while a
 * pass walks it; Compact later recycles marked states into the pool. ResumeDue serves frame, time,
 * custom and coroutine waits, while end-of-frame and physics waits resume in their own passes.
 */
using System.Collections;

namespace SniperHunt.Engine;

/// <summary>
/// Runs the timed sequences of one runtime. Sequences started during a pass join the next one. The
/// states of ended sequences are kept and reused, so a steady game starts sequences without garbage
/// beyond the handle and the iterator itself.
/// </summary>
sealed class CoroutineScheduler
{
    readonly Runtime runtime;
    readonly List<CoroutineState> active = new();
    readonly List<CoroutineState> added = new();
    readonly Stack<CoroutineState> pool = new();
    bool anyFinished;

    public CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => active.Count + added.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        var co = pool.Count > 0 ? pool.Pop() : new CoroutineState();
        co.Begin(owner, routine, methodName);
        // The handle must copy the generation before Release can bump it; taken afterwards, it
        // would match the state's next sequence.
        var handle = new Coroutine(co);
        if (!owner.isActiveAndEnabled)
        {
            Platform.Debug.LogWarning($"Coroutine {methodName ?? routine.GetType().Name} couldn't be started because {owner.name} is not active");
            co.End();
            Release(co);
            return handle;
        }
        Advance(co);
        if (co.finished) Release(co);
        else added.Add(co);
        return handle;
    }

    /// <summary>Resumes every sequence whose wait is over (frame phase 4).</summary>
    public void ResumeDue()
    {
        Merge();
        var t = runtime.Time;
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            if (co.finished) continue;
            // An owner found inactive here ends the sequence for good; activating it again later
            // does not resume it.
            if (!co.owner.isActiveAndEnabled) { Finish(co); continue; }
            // A sequence that yielded in frame 10 resumes in this pass in frame 11 at the
            // earliest, even after a wait of zero seconds.
            if (co.yieldFrame >= t.frameCount) continue;
            // End-of-frame and physics waits fall to the default and stay put for ResumeKind. A
            // sequence awaiting another resumes in this same pass if the other ended earlier in
            // it, otherwise in a later one.
            bool ready = co.wait switch
            {
                CoroutineState.WaitKind.NextFrame => true,
                CoroutineState.WaitKind.ScaledTime => t.time >= co.resumeAt,
                CoroutineState.WaitKind.RealTime => t.realtimeSinceStartup >= co.resumeAt,
                CoroutineState.WaitKind.Custom => !CheckWaiting(co),
                CoroutineState.WaitKind.Coroutine => co.awaited.IsFinished,
                _ => false,
            };
            if (ready) Advance(co);
        }
        Compact();
    }

    /// <summary>Resumes the sequences waiting for the end of the frame (frame phase 6).</summary>
    public void ResumeEndOfFrame() => ResumeKind(CoroutineState.WaitKind.EndOfFrame);

    /// <summary>Resumes the sequences waiting for a physics step, after each step.</summary>
    public void ResumeFixedUpdate() => ResumeKind(CoroutineState.WaitKind.FixedUpdate);

    void ResumeKind(CoroutineState.WaitKind kind)
    {
        Merge();
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            // There is no yieldFrame check here, so with several physics steps in a frame a
            // sequence can resume after each one; it still moves at most once per pass.
            if (co.finished || co.wait != kind) continue;
            if (!co.owner.isActiveAndEnabled) { Finish(co); continue; }
            Advance(co);
        }
        Compact();
    }

    bool CheckWaiting(CoroutineState co)
    {
        try
        {
            return co.custom!.keepWaiting;
        }
        catch (Exception e)
        {
            runtime.ReportException(e, co.owner);
            Finish(co);
            // True means still waiting, which keeps ResumeDue from advancing the sequence that
            // just ended.
            return true;
        }
    }

    public void Stop(MonoBehaviour owner, Coroutine handle)
    {
        // A handle of a sequence that already ended stops nothing, even when its state runs another one now.
        if (handle.Live is CoroutineState co && co.owner == owner) Finish(co);
    }

    public void Stop(MonoBehaviour owner, IEnumerator routine) => StopWhere(owner, null, routine);

    public void Stop(MonoBehaviour owner, string methodName) => StopWhere(owner, methodName, null);

    public void StopAll(MonoBehaviour owner) => StopWhere(owner, null, null);

    void StopWhere(MonoBehaviour owner, string? methodName, IEnumerator? routine)
    {
        StopIn(active, owner, methodName, routine);
        // Sequences started since the last merge are found only here.
        StopIn(added, owner, methodName, routine);
    }

    /// <summary>
    /// A null argument matches everything, so StopAll passes two of them.
    /// </summary>
    static bool Matches(CoroutineState co, string? methodName, IEnumerator? routine) =>
        (methodName == null || co.methodName == methodName) && (routine == null || co.root == routine);

    void StopIn(List<CoroutineState> list, MonoBehaviour owner, string? methodName, IEnumerator? routine)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var co = list[i];
            if (co.owner == owner && !co.finished && Matches(co, methodName, routine)) Finish(co);
        }
    }

    void Finish(CoroutineState co)
    {
        co.End();
        anyFinished = true;
    }

    /// <summary>
    /// The state must not stay in active or added, or a later Start would hand it to a second
    /// sequence while the list still runs it.
    /// </summary>
    void Release(CoroutineState co)
    {
        co.Recycle();
        pool.Push(co);
    }

    void Merge()
    {
        if (added.Count == 0) return;
        active.AddRange(added);
        added.Clear();
    }

    void Compact()
    {
        if (!anyFinished) return;
        anyFinished = false;
        // Survivors slide down in order: for A, ended B, C, the C moves to slot 1, kept becomes 2
        // and the last slot is cut off.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            if (co.finished) Release(co);
            else active[kept++] = co;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>Runs the sequence up to its next wait; nested sequences run inline.</summary>
    void Advance(CoroutineState co)
    {
        var t = runtime.Time;
        while (!co.finished)
        {
            var e = co.stack.Peek();
            bool moved;
            try
            {
                moved = e.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested iterator ends the whole sequence, outer iterators
                // included. Finish leaves owner set, so the exception can still be reported with
                // it.
                Finish(co);
                runtime.ReportException(ex, co.owner);
                return;
            }
            // End has emptied the stack, so going on to the Pop below would throw.
            if (co.finished) return; // stopped from inside its own step
            if (!moved)
            {
                // The outer iterator goes on in this same step, so the end of a nested one costs
                // no frame.
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue;
            }
            co.yieldFrame = t.frameCount;
            switch (e.Current)
            {
                case null:
                    co.wait = CoroutineState.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = CoroutineState.WaitKind.ScaledTime;
                    co.resumeAt = t.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = CoroutineState.WaitKind.RealTime;
                    co.resumeAt = t.realtimeSinceStartup + w.seconds;
                    return;
                case CustomYieldInstruction c:
                    co.wait = CoroutineState.WaitKind.Custom;
                    co.custom = c;
                    return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    co.wait = CoroutineState.WaitKind.Coroutine;
                    co.awaited = other;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    co.wait = CoroutineState.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.wait = CoroutineState.WaitKind.FixedUpdate;
                    return;
                default:
                    // Any other yielded value, such as a number, waits one frame like null.
                    co.wait = CoroutineState.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
