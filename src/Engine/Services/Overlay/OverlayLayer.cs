namespace SniperHunt.Engine.Services.Overlay;

/// <summary>
/// What the stand-ins have on the screen, above every canvas: banners, MRECs, full-screen test
/// ads, the consent form, toasts and the Wi-Fi picker. Stand-ins add and remove items from
/// their threads; the frame loop copies the visible ones to draw them and hands pointer
/// presses in through <see cref="Press"/>.
/// </summary>
public sealed class OverlayLayer
{
    readonly object gate = new();
    readonly List<OverlayItem> items = new();
    int version;

    /// <summary>A layer on <paramref name="clock"/>, the clock of the stand-ins' delays.</summary>
    public OverlayLayer(IClock clock) => Clock = clock;

    /// <summary>The stand-ins' clock; countdowns are read against it.</summary>
    public IClock Clock { get; }

    /// <summary>Changes whenever an item is added or removed.</summary>
    public int Version => Volatile.Read(ref version);

    /// <summary>Puts an item on the layer (on top of the others), stamped with the current time.</summary>
    public void Add(OverlayItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.ShownAt = Clock.Now;
        lock (gate)
        {
            items.Remove(item);
            items.Add(item);
            version++;
        }
    }

    /// <summary>Takes an item off the layer; unknown items are ignored.</summary>
    public void Remove(OverlayItem item)
    {
        lock (gate)
        {
            if (items.Remove(item)) version++;
        }
    }

    /// <summary>True while <paramref name="item"/> is on the layer.</summary>
    public bool Contains(OverlayItem item)
    {
        lock (gate) return items.Contains(item);
    }

    /// <summary>Copies the visible items, bottom first, into <paramref name="into"/> (cleared first); toasts that ran out are dropped.</summary>
    public void CopyVisible(List<OverlayItem> into)
    {
        into.Clear();
        double now = Clock.Now;
        lock (gate)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].ExpiresAt <= now)
                {
                    items.RemoveAt(i);
                    version++;
                }
            }

            foreach (var item in items)
                if (item.Visible) into.Add(item);
        }
    }

    /// <summary>The visible items of one kind, bottom first (a new list; for tests and tools).</summary>
    public IReadOnlyList<OverlayItem> Visible(OverlayKind? kind = null)
    {
        var list = new List<OverlayItem>();
        CopyVisible(list);
        if (kind is { } k) list.RemoveAll(i => i.Kind != k);
        return list;
    }

    /// <summary>The topmost visible item that takes all input, or null.</summary>
    public OverlayItem? TopModal
    {
        get
        {
            lock (gate)
            {
                for (int i = items.Count - 1; i >= 0; i--)
                    if (items[i].Visible && items[i].IsModal) return items[i];
                return null;
            }
        }
    }

    /// <summary>
    /// Presses a button of an item, as a click on it would. Refused (false) when the item is not
    /// up or the button not offered or not available yet (a close button before its time).
    /// A modal item hides at once; the stand-in that owns it is told on its own thread.
    /// </summary>
    public bool Press(OverlayItem item, OverlayChoice choice)
    {
        if (!Contains(item) || !item.IsAvailable(choice, Clock.Now)) return false;
        if (item.IsModal) item.Visible = false;
        item.Choose(choice);
        return true;
    }

    /// <summary>
    /// A pointer press at window pixel (x, y), origin top left. Returns true when the overlay
    /// takes the press: any press while a modal item is up, or a press on a banner or MREC.
    /// </summary>
    public bool PointerDown(float x, float y, int screenWidth, int screenHeight)
    {
        if (TopModal is { } modal)
        {
            if (OverlayLayout.ChoiceAt(modal, x, y, screenWidth, screenHeight) is { } choice) Press(modal, choice);
            return true;
        }
        return IsOverBanner(x, y, screenWidth, screenHeight);
    }

    /// <summary>
    /// The height in pixels of the strip along the bottom of the screen that visible banners cover
    /// (0 when none is up), so that the interface can lay itself out above it.
    /// </summary>
    public float BottomBannerStrip(int screenWidth, int screenHeight)
    {
        float strip = 0f;
        lock (gate)
        {
            foreach (var item in items)
            {
                if (!item.Visible || item.Kind != OverlayKind.Banner) continue;
                var r = OverlayLayout.ItemRect(item, screenWidth, screenHeight);
                if (r.Y + r.Height >= screenHeight) strip = MathF.Max(strip, screenHeight - r.Y);
            }
        }
        return strip;
    }

    /// <summary>True when (x, y) lies on a visible banner or MREC.</summary>
    public bool IsOverBanner(float x, float y, int screenWidth, int screenHeight)
    {
        lock (gate)
        {
            foreach (var item in items)
            {
                if (item.Visible && item.Kind is OverlayKind.Banner or OverlayKind.Mrec
                    && OverlayLayout.ItemRect(item, screenWidth, screenHeight).Contains(x, y))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
