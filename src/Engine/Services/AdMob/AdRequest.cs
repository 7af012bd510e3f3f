namespace SniperHunt.Engine.Services.AdMob;

/// <summary>An AdMob-like ad request: plain, or with extras such as "npa".</summary>
public sealed class AdRequest
{
    readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>The extras, recorded with every load.</summary>
    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds (or replaces) one extra; returns this request.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        extras[key] = value ?? "";
        return this;
    }

    internal KeyValuePair<string, object?>[] ExtrasForRecord() =>
        extras.Select(e => new KeyValuePair<string, object?>(e.Key, e.Value)).ToArray();
}
