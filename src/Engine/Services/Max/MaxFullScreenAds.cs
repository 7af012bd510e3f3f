namespace SniperHunt.Engine.Services.Max;

/// <summary>
/// The MAX-like network's interstitial, rewarded or app-open ads, by ad unit identifier:
/// load, ready query, show. Events come on the network's thread.
/// </summary>
public sealed class MaxFullScreenAds
{
    readonly MaxService owner;
    readonly AdKind kind;
    readonly object gate = new();
    readonly HashSet<string> ready = new(StringComparer.Ordinal);
    int loadsInFlight;

    internal MaxFullScreenAds(MaxService owner, AdKind kind)
    {
        this.owner = owner;
        this.kind = kind;
    }

    public event Action<string, MaxAdInfo>? Loaded;
    public event Action<string, MaxErrorInfo>? LoadFailed;
    public event Action<string, MaxAdInfo>? Displayed;
    public event Action<string, MaxErrorInfo, MaxAdInfo>? DisplayFailed;
    public event Action<string, MaxAdInfo>? Hidden;
    public event Action<string, MaxAdInfo>? RevenuePaid;

    /// <summary>Rewarded ads only: the reward was earned.</summary>
    public event Action<string, MaxReward, MaxAdInfo>? ReceivedReward;

    /// <summary>Loads asked for and not answered yet; any thread.</summary>
    public int LoadsInFlight => Volatile.Read(ref loadsInFlight);

    /// <summary>Starts a load; the answer comes after the format's load delay.</summary>
    public void Load(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        owner.Record("load", F("format", kind), F("adUnit", adUnitId));
        var behaviour = owner.Behaviour.Of(kind);
        Interlocked.Increment(ref loadsInFlight);
        owner.Later(behaviour.loadDelay, () =>
        {
            Interlocked.Decrement(ref loadsInFlight);
            if (owner.FailLoad(behaviour) is { } error)
            {
                owner.Record("loadFailed", F("format", kind), F("adUnit", adUnitId), F("error", error.Message));
                LoadFailed?.Invoke(adUnitId, error);
                return;
            }
            lock (gate) ready.Add(adUnitId);
            owner.Record("loaded", F("format", kind), F("adUnit", adUnitId));
            Loaded?.Invoke(adUnitId, owner.InfoOf(kind, adUnitId, behaviour));
        });
    }

    /// <summary>True when an ad of the unit has loaded and not been shown yet.</summary>
    public bool IsReady(string adUnitId)
    {
        lock (gate) return adUnitId != null && ready.Contains(adUnitId);
    }

    /// <summary>Shows the unit's ad; an ad that is not ready fails to display.</summary>
    public void Show(string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        bool had;
        lock (gate) had = ready.Remove(adUnitId);
        owner.Record("show", F("format", kind), F("adUnit", adUnitId));
        var behaviour = owner.Behaviour.Of(kind);
        owner.Later(FullScreenShow.StartDelay, () =>
        {
            var info = owner.InfoOf(kind, adUnitId, behaviour);
            if (!had || owner.Chance(behaviour.showFailRate))
            {
                string message = had ? "The stand-in was told to fail this show." : "No ad is ready for this ad unit.";
                owner.Record("displayFailed", F("format", kind), F("adUnit", adUnitId), F("error", message));
                DisplayFailed?.Invoke(adUnitId, new MaxErrorInfo(MaxErrorInfo.DisplayFailed, message), info);
                return;
            }
            FullScreenShow.Present(owner, kind, MaxService.NetworkLabel, adUnitId, behaviour,
                () => ReceivedReward?.Invoke(adUnitId, new MaxReward("Reward", 1), info),
                () => Hidden?.Invoke(adUnitId, info));
            Displayed?.Invoke(adUnitId, info);
            owner.Record("revenuePaid", F("format", kind), F("adUnit", adUnitId), F("network", info.NetworkName),
                F("revenue", info.Revenue), F("waterfallTest", info.WaterfallInfo.TestName));
            RevenuePaid?.Invoke(adUnitId, info);
        });
    }

    static KeyValuePair<string, object?> F(string name, object? value) => new(name, value);
}
