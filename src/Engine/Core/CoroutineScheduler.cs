using System.Collections;

namespace SniperHunt.Engine;

/// <summary>Runs the timed sequences of one runtime. Sequences started during a pass join the next one.</summary>
internal sealed class CoroutineScheduler
{
    readonly Runtime runtime;
    readonly List<Coroutine> active = new();
    readonly List<Coroutine> added = new();
    bool anyFinished;

    public CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => active.Count + added.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        var co = new Coroutine(owner, routine, methodName);
        if (!owner.isActiveAndEnabled)
        {
            Platform.Debug.LogWarning($"Coroutine {methodName ?? routine.GetType().Name} couldn't be started because {owner.name} is not active");
            co.IsFinished = true;
            return co;
        }
        Advance(co);
        if (!co.IsFinished) added.Add(co);
        return co;
    }

    /// <summary>Resumes every sequence whose wait is over (frame phase 4).</summary>
    public void ResumeDue()
    {
        Merge();
        var t = runtime.Time;
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            if (co.IsFinished) continue;
            if (!co.owner.isActiveAndEnabled) { Finish(co); continue; }
            if (co.yieldFrame >= t.frameCount) continue;
            bool ready = co.wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.ScaledTime => t.time >= co.resumeAt,
                Coroutine.WaitKind.RealTime => t.realtimeSinceStartup >= co.resumeAt,
                Coroutine.WaitKind.Custom => !CheckWaiting(co),
                Coroutine.WaitKind.Coroutine => co.awaited!.IsFinished,
                _ => false,
            };
            if (ready) Advance(co);
        }
        Compact();
    }

    /// <summary>Resumes the sequences waiting for the end of the frame (frame phase 6).</summary>
    public void ResumeEndOfFrame() => ResumeKind(Coroutine.WaitKind.EndOfFrame);

    /// <summary>Resumes the sequences waiting for a physics step, after each step.</summary>
    public void ResumeFixedUpdate() => ResumeKind(Coroutine.WaitKind.FixedUpdate);

    void ResumeKind(Coroutine.WaitKind kind)
    {
        Merge();
        for (int i = 0; i < active.Count; i++)
        {
            var co = active[i];
            if (co.IsFinished || co.wait != kind) continue;
            if (!co.owner.isActiveAndEnabled) { Finish(co); continue; }
            Advance(co);
        }
        Compact();
    }

    bool CheckWaiting(Coroutine co)
    {
        try
        {
            return co.custom!.keepWaiting;
        }
        catch (Exception e)
        {
            runtime.ReportException(e, co.owner);
            Finish(co);
            return true;
        }
    }

    public void Stop(MonoBehaviour owner, Coroutine co)
    {
        if (co.owner == owner) Finish(co);
    }

    public void Stop(MonoBehaviour owner, IEnumerator routine) => StopWhere(owner, co => co.Root == routine);

    public void Stop(MonoBehaviour owner, string methodName) => StopWhere(owner, co => co.methodName == methodName);

    public void StopAll(MonoBehaviour owner) => StopWhere(owner, null);

    void StopWhere(MonoBehaviour owner, Func<Coroutine, bool>? match)
    {
        StopIn(active, owner, match);
        StopIn(added, owner, match);
    }

    void StopIn(List<Coroutine> list, MonoBehaviour owner, Func<Coroutine, bool>? match)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var co = list[i];
            if (co.owner == owner && !co.IsFinished && (match == null || match(co))) Finish(co);
        }
    }

    void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.stack.Clear();
        co.custom = null;
        co.awaited = null;
        anyFinished = true;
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
        active.RemoveAll(static co => co.IsFinished);
    }

    /// <summary>Runs the sequence up to its next wait; nested sequences run inline.</summary>
    void Advance(Coroutine co)
    {
        var t = runtime.Time;
        while (!co.IsFinished)
        {
            var e = co.stack.Peek();
            bool moved;
            try
            {
                moved = e.MoveNext();
            }
            catch (Exception ex)
            {
                Finish(co);
                runtime.ReportException(ex, co.owner);
                return;
            }
            if (co.IsFinished) return; // stopped from inside its own step
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue;
            }
            co.yieldFrame = t.frameCount;
            switch (e.Current)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.ScaledTime;
                    co.resumeAt = t.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.WaitKind.RealTime;
                    co.resumeAt = t.realtimeSinceStartup + w.seconds;
                    return;
                case CustomYieldInstruction c:
                    co.wait = Coroutine.WaitKind.Custom;
                    co.custom = c;
                    return;
                case Coroutine other:
                    if (other.IsFinished) continue;
                    co.wait = Coroutine.WaitKind.Coroutine;
                    co.awaited = other;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.WaitKind.FixedUpdate;
                    return;
                default:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
