using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Tests.Services;

/// <summary>
/// A test's own stand-ins on a manual clock, over a sandboxed platform (online, its own log).
/// Time moves only with <see cref="Advance"/>, which then waits until every callback due is delivered.
/// </summary>
public sealed class StandInFixture : IDisposable
{
    public StandInFixture(ServiceSettings? behaviour = null, string? stateFolder = null)
    {
        Sandbox = new PlatformSandbox();
        Clock = new ManualClock();
        Set = new ServiceSet(behaviour ?? Instant(), new ServiceRecord(null), Clock, stateFolder);
        scope = OutsideServices.Use(Set);
    }

    readonly IDisposable scope;

    public PlatformSandbox Sandbox { get; }
    public ManualClock Clock { get; }
    public ServiceSet Set { get; }
    public OverlayLayer Overlay => Set.Overlay;
    public ServiceRecord Record => Set.Record;

    /// <summary>Behaviour with every delay 1 s and full fill, so tests can tell "not yet" from "done".</summary>
    public static ServiceSettings Instant()
    {
        var b = new ServiceSettings();
        foreach (var network in new[] { b.admob, b.max })
        {
            network.initDelay = 1;
            foreach (AdKind kind in Enum.GetValues<AdKind>())
            {
                var f = network.Of(kind);
                f.loadDelay = 1;
                f.fillRate = 1;
                f.adLength = 3;
                f.rewardTime = 5;
            }
        }
        b.consent.delay = 1;
        b.firebase.delay = 1;
        return b;
    }

    /// <summary>Moves the clock and waits until everything due has been delivered.</summary>
    public void Advance(double seconds)
    {
        Clock.Advance(seconds);
        Assert.True(Set.WaitIdle(TimeSpan.FromSeconds(10)), "the stand-ins did not settle");
    }

    /// <summary>The only visible overlay of <paramref name="kind"/>.</summary>
    public OverlayItem Single(OverlayKind kind) => Assert.Single(Overlay.Visible(kind));

    public void Dispose()
    {
        scope.Dispose();
        Set.Dispose();
        Sandbox.Dispose();
    }
}
