using System.Reflection;

namespace SniperHunt.Engine;

/// <summary>Delayed calls of component methods by name, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    readonly Runtime runtime;
    readonly List<Entry> entries = new();

    sealed class Entry
    {
        public required MonoBehaviour owner;
        public required string methodName;
        public float dueAt;
        public float repeat;
        public int addedFrame;
        public bool cancelled;
    }

    public InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public void Add(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        var t = runtime.Time;
        entries.Add(new Entry { owner = owner, methodName = methodName, dueAt = t.time + Math.Max(0f, delay), repeat = repeatRate, addedFrame = t.frameCount });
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
            if (e.repeat > 0f) e.dueAt += e.repeat;
            else e.cancelled = true;
            Call(e);
        }
        entries.RemoveAll(static e => e.cancelled);
    }

    void Call(Entry e)
    {
        foreach (var m in Messaging.Lookup(e.owner.GetType(), e.methodName))
        {
            if (m.GetParameters().Length != 0) continue;
            try
            {
                m.Invoke(e.owner, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                runtime.ReportException(ex.InnerException, e.owner);
            }
            return;
        }
        Platform.Debug.LogError($"Invoke '{e.methodName}' found no such method on {e.owner.GetType().Name}");
        e.cancelled = true;
    }
}
