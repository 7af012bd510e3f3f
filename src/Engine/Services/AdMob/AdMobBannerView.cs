using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.AdMob;

/// <summary>
/// A banner or MREC of the AdMob-like network at an anchor. It shows itself when a load
/// succeeds unless it was hidden; its events come on the network's thread.
/// </summary>
public sealed class AdMobBannerView
{
    readonly AdMobService owner;
    readonly object gate = new();
    readonly OverlayItem item;
    bool wanted = true;
    bool loaded;
    bool impressionDue;
    bool destroyed;

    internal AdMobBannerView(AdMobService owner, string adUnitId, AdSize size, AdMobAnchor anchor, OverlayPosition position, AdKind kind)
    {
        this.owner = owner;
        AdUnitId = adUnitId;
        Size = size;
        Anchor = anchor;
        Kind = kind;
        item = new OverlayItem(FullScreenShow.KindOf(kind), $"Test ad - {AdMobService.NetworkLabel}", $"{kind} ({adUnitId})",
            position, size.Width, size.Height, []);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdMobAnchor Anchor { get; }

    /// <summary>Banner, or Mrec for a 300 by 250 view.</summary>
    public AdKind Kind { get; }

    /// <summary>The overlay that shows it.</summary>
    public OverlayItem Overlay => item;

    /// <summary>A load brought an ad.</summary>
    public event Action? Loaded;

    /// <summary>A load failed (no fill, offline).</summary>
    public event Action<AdError>? LoadFailed;

    /// <summary>The shown ad earned money.</summary>
    public event Action<AdValue>? Paid;

    public bool IsDestroyed
    {
        get { lock (gate) return destroyed; }
    }

    /// <summary>Loads an ad into the view; the answer comes after the format's load delay.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        owner.Record("load", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId), StandInService.F("extras", request.ExtrasForRecord()));
        var behaviour = owner.Behaviour.Of(Kind);
        owner.Later(behaviour.loadDelay, () => Answer(behaviour));
    }

    /// <summary>Puts the view on the screen once it has an ad (at once when it has one).</summary>
    public void Show()
    {
        bool paid;
        lock (gate)
        {
            if (destroyed) return;
            wanted = true;
            item.Visible = loaded;
            paid = loaded && impressionDue;
            if (paid) impressionDue = false;
        }
        owner.Record("show", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
        if (paid) owner.Later(0, () => RaisePaid(owner.Behaviour.Of(Kind)));
    }

    /// <summary>Takes the view off the screen, also for loads still to come.</summary>
    public void Hide()
    {
        lock (gate)
        {
            wanted = false;
            item.Visible = false;
        }
        owner.Record("hide", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
    }

    /// <summary>Releases the view; answers still under way are dropped.</summary>
    public void Destroy()
    {
        lock (gate)
        {
            if (destroyed) return;
            destroyed = true;
            item.Visible = false;
        }
        owner.Overlay.Remove(item);
        owner.Record("destroy", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
    }

    void Answer(AdFormatSettings behaviour)
    {
        if (owner.FailLoad(behaviour) is { } error)
        {
            lock (gate)
            {
                if (destroyed) return;
                loaded = false;
                item.Visible = false;
            }
            owner.Record("loadFailed", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId), StandInService.F("error", error.Message));
            LoadFailed?.Invoke(error);
            return;
        }
        bool shown;
        lock (gate)
        {
            if (destroyed) return;
            loaded = true;
            shown = wanted;
            impressionDue = !shown;
            item.Visible = shown;
        }
        owner.Overlay.Add(item);
        owner.Record("loaded", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId));
        Loaded?.Invoke();
        if (shown) RaisePaid(behaviour);
    }

    void RaisePaid(AdFormatSettings behaviour)
    {
        var value = owner.ValueOf(behaviour);
        owner.Record("paid", StandInService.F("format", Kind), StandInService.F("adUnit", AdUnitId), StandInService.F("valueMicros", value.Value), StandInService.F("currency", value.CurrencyCode));
        Paid?.Invoke(value);
    }
}
