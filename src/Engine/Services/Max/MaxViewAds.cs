using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Overlay;

namespace SniperHunt.Engine.Services.Max;

/// <summary>
/// The MAX-like network's banners or MRECs, by ad unit identifier. A created view loads at
/// once and, with automatic refresh on, loads again every <see cref="RefreshSeconds"/>; it is
/// on the screen only between show and hide. Events come on the network's thread.
/// </summary>
public sealed class MaxViewAds
{
    /// <summary>Seconds between automatic refreshes.</summary>
    public const double RefreshSeconds = 30;

    /// <summary>Height of a banner, in pixels; it spans the screen's width.</summary>
    public const int BannerHeight = 50;

    readonly MaxService owner;
    readonly AdKind kind;
    readonly object gate = new();
    readonly Dictionary<string, View> views = new(StringComparer.Ordinal);

    sealed class View(OverlayItem item, long generation)
    {
        public OverlayItem Item = item;
        public readonly long Generation = generation;
        public bool Shown;
        public bool Loaded;
        public bool Refresh;
    }

    long generations;

    internal MaxViewAds(MaxService owner, AdKind kind)
    {
        this.owner = owner;
        this.kind = kind;
    }

    /// <summary>A view loaded an ad.</summary>
    public event Action<string, MaxAdInfo>? Loaded;

    /// <summary>A view's load failed.</summary>
    public event Action<string, MaxErrorInfo>? LoadFailed;

    /// <summary>A shown view earned money.</summary>
    public event Action<string, MaxAdInfo>? RevenuePaid;

    /// <summary>Creates the view of <paramref name="adUnitId"/> at <paramref name="position"/> and starts its first load. A second create of the same unit replaces the first.</summary>
    public void Create(string adUnitId, MaxPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!Enum.IsDefined(position))
        {
            Debug.LogError($"MAX stand-in: there is no position {(int)position}; the {kind} goes to the bottom centre.");
            position = MaxPosition.BottomCenter;
        }
        var size = kind == AdKind.Mrec ? AdSize.MediumRectangle : new AdSize(Screen.width, BannerHeight);
        var item = new OverlayItem(FullScreenShow.KindOf(kind), $"Test ad - {MaxService.NetworkLabel}", $"{kind} ({adUnitId})",
            (OverlayPosition)(int)position, size.Width, size.Height, []);
        View view;
        lock (gate)
        {
            if (views.TryGetValue(adUnitId, out var old)) owner.Overlay.Remove(old.Item);
            view = new View(item, ++generations);
            views[adUnitId] = view;
        }
        owner.Record("create", F("format", kind), F("adUnit", adUnitId), F("position", position));
        ScheduleLoad(adUnitId, view, owner.Behaviour.Of(kind).loadDelay);
    }

    /// <summary>Turns on reloading every <see cref="RefreshSeconds"/>.</summary>
    public void StartAutoRefresh(string adUnitId)
    {
        lock (gate)
        {
            if (views.TryGetValue(adUnitId, out var view)) view.Refresh = true;
        }
        owner.Record("startAutoRefresh", F("format", kind), F("adUnit", adUnitId));
    }

    /// <summary>Sets an extra parameter (recorded).</summary>
    public void SetExtraParameter(string adUnitId, string key, string value) =>
        owner.Record("extraParameter", F("format", kind), F("adUnit", adUnitId), F("key", key), F("value", value));

    /// <summary>Sets the background colour, components 0..1 (recorded).</summary>
    public void SetBackgroundColor(string adUnitId, float r, float g, float b, float a) =>
        owner.Record("backgroundColor", F("format", kind), F("adUnit", adUnitId), F("rgba", new[] { r, g, b, a }.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray()));

    /// <summary>Sets the width in pixels (recorded; the overlay keeps its size).</summary>
    public void SetWidth(string adUnitId, float width) =>
        owner.Record("width", F("format", kind), F("adUnit", adUnitId), F("width", width));

    public void Show(string adUnitId) => SetShown(adUnitId, true);

    public void Hide(string adUnitId) => SetShown(adUnitId, false);

    public void Destroy(string adUnitId)
    {
        View? view;
        lock (gate)
        {
            if (views.Remove(adUnitId, out view)) view.Item.Visible = false;
        }
        if (view != null) owner.Overlay.Remove(view.Item);
        owner.Record("destroy", F("format", kind), F("adUnit", adUnitId));
    }

    /// <summary>The overlay of a unit's view, or null.</summary>
    public OverlayItem? OverlayOf(string adUnitId)
    {
        lock (gate) return views.TryGetValue(adUnitId, out var view) ? view.Item : null;
    }

    void SetShown(string adUnitId, bool shown)
    {
        bool paid = false;
        lock (gate)
        {
            if (views.TryGetValue(adUnitId, out var view))
            {
                paid = shown && !view.Shown && view.Loaded;
                view.Shown = shown;
                view.Item.Visible = shown && view.Loaded;
            }
        }
        owner.Record(shown ? "show" : "hide", F("format", kind), F("adUnit", adUnitId));
        if (paid) owner.Later(0, () => owner.RaisePaid(kind, adUnitId, RevenuePaid));
    }

    void ScheduleLoad(string adUnitId, View view, double delay) => owner.Later(delay, () => Answer(adUnitId, view));

    void Answer(string adUnitId, View view)
    {
        var behaviour = owner.Behaviour.Of(kind);
        var error = owner.FailLoad(behaviour);
        bool shown;
        lock (gate)
        {
            if (!views.TryGetValue(adUnitId, out var current) || current.Generation != view.Generation) return;
            view.Loaded = error == null;
            view.Item.Visible = view.Loaded && view.Shown;
            shown = view.Item.Visible;
        }
        if (error == null)
        {
            owner.Overlay.Add(view.Item);
            owner.Record("loaded", F("format", kind), F("adUnit", adUnitId));
            Loaded?.Invoke(adUnitId, owner.InfoOf(kind, adUnitId, behaviour));
            if (shown) owner.RaisePaid(kind, adUnitId, RevenuePaid);
        }
        else
        {
            owner.Record("loadFailed", F("format", kind), F("adUnit", adUnitId), F("error", error.Message));
            LoadFailed?.Invoke(adUnitId, error);
        }
        // The real SDK keeps refreshing after a failure too; refresh is looked at when due.
        ScheduleRefresh(adUnitId, view);
    }

    void ScheduleRefresh(string adUnitId, View view) => owner.Later(RefreshSeconds, () =>
    {
        bool again;
        lock (gate) again = views.TryGetValue(adUnitId, out var current) && current.Generation == view.Generation && view.Refresh;
        if (again)
        {
            Answer(adUnitId, view);
        }
        else
        {
            // Refresh may be turned on later: keep looking while the view lives.
            bool alive;
            lock (gate) alive = views.TryGetValue(adUnitId, out var current) && current.Generation == view.Generation;
            if (alive) ScheduleRefresh(adUnitId, view);
        }
    });

    static KeyValuePair<string, object?> F(string name, object? value) => new(name, value);
}
