using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services;

/// <summary>What all stand-ins have: a thread of their own, seeded draws and the record.</summary>
public abstract class StandInService
{
    readonly System.Random random;
    readonly object randomGate = new();

    internal StandInService(ServiceContext context, string name)
    {
        Context = context;
        Name = name;
        Worker = new ServiceWorker(name, context.Clock);
        random = context.RandomFor(name);
    }

    /// <summary>The service's name in the record ("admob", "max", "consent", ...).</summary>
    public string Name { get; }

    internal ServiceContext Context { get; }
    internal ServiceWorker Worker { get; }
    internal OverlayLayer Overlay => Context.Overlay;

    /// <summary>Runs <paramref name="work"/> on this service's thread after <paramref name="delaySeconds"/>.</summary>
    internal void Later(double delaySeconds, Action work) => Worker.Post(delaySeconds, work);

    /// <summary>True with probability <paramref name="rate"/>, from this service's seeded sequence.</summary>
    internal bool Chance(double rate)
    {
        if (rate >= 1) return true;
        if (rate <= 0) return false;
        lock (randomGate) return random.NextDouble() < rate;
    }

    internal int Draw(int count)
    {
        lock (randomGate) return random.Next(count);
    }

    internal void Record(string kind, params KeyValuePair<string, object?>[] fields) => Context.Record.Write(Name, kind, fields);

    internal static KeyValuePair<string, object?> F(string name, object? value) => new(name, value);
}
