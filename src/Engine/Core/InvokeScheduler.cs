/*
 * Add queues an entry with its due time, and RunDue calls the due ones through a cached compiled
 * delegate. Cancel, a one-shot call and a dead owner only mark an entry as cancelled; the second
 * loop of RunDue then takes marked entries out and pools them. That way a called method can add or
 * cancel calls without disturbing the loop that called it.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace SniperHunt.Engine;

/// <summary>
/// Delayed calls of component methods by name, in scaled time. Each method is looked up once per type
/// and name and compiled to a delegate; the entries of calls that were made or cancelled are reused.
/// </summary>
sealed class InvokeScheduler
{
    /// <summary>
    /// A name without a match is cached as null, so it is not looked up again either.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<MonoBehaviour>?> calls = new();

    readonly Runtime runtime;
    readonly List<Entry> entries = new();
    readonly Stack<Entry> pool = new();

    sealed class Entry
    {
        public MonoBehaviour owner = null!;
        public string methodName = "";
        public float dueAt;
        public float repeat;
        public int addedFrame;
        public bool cancelled;
    }

    public InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public void Add(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var t = runtime.Time;
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.owner = owner;
        e.methodName = methodName;
        // A negative delay counts as zero, and addedFrame still holds the call back until the next
        // frame.
        e.dueAt = t.time + Math.Max(0f, delay);
        e.repeat = repeatRate;
        e.addedFrame = t.frameCount;
        e.cancelled = false;
        entries.Add(e);
    }

    public void Cancel(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.owner == owner && (methodName == null || e.methodName == methodName)) e.cancelled = true;
    }

    public bool IsInvoking(MonoBehaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (methodName == null || e.methodName == methodName)) return true;
        return false;
    }

    /// <summary>Calls what is due this frame (frame phase 4).</summary>
    public void RunDue()
    {
        if (entries.Count == 0) return;
        var t = runtime.Time;
        int count = entries.Count; // calls made now join the next frame
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled) continue;
            if (!e.owner.IsAlive()) { e.cancelled = true; continue; }
            if (e.addedFrame >= t.frameCount || t.time < e.dueAt) continue;
            // Rescheduling comes before the call, so the method can cancel its own repeat. The
            // next time counts from the due time, not from now: due at 1.0 with repeat 0.5 and run
            // at 2.2, the entry is next due at 1.5 and so runs again in the next frame.
            if (e.repeat > 0f) e.dueAt += e.repeat;
            else e.cancelled = true;
            Call(e);
        }
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled) { entries[kept++] = e; continue; }
            // A pooled entry must not keep its component reachable.
            e.owner = null!;
            pool.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    void Call(Entry e)
    {
        var call = calls.GetOrAdd((e.owner.GetType(), e.methodName), static key => Compile(key.Item1, key.Item2));
        if (call == null)
        {
            Platform.Debug.LogError($"Invoke '{e.methodName}' found no such method on {e.owner.GetType().Name}");
            // Without this a repeating entry would log the error again each time it came due.
            e.cancelled = true;
            return;
        }
        try
        {
            call(e.owner);
        }
        catch (Exception ex)
        {
            // The entry is not cancelled here, so a repeating call stays scheduled after an
            // exception.
            runtime.ReportException(ex, e.owner);
        }
    }

    // owner => ((T)owner).Method(), for the first method of that name without parameters.
    static Action<MonoBehaviour>? Compile(Type type, string methodName)
    {
        foreach (var m in Messaging.Lookup(type, methodName))
        {
            if (m.GetParameters().Length != 0) continue;
            var owner = Expression.Parameter(typeof(MonoBehaviour), "owner");
            return Expression.Lambda<Action<MonoBehaviour>>(Expression.Call(Expression.Convert(owner, m.DeclaringType!), m), owner).Compile();
        }
        return null;
    }
}
