namespace SniperHunt.Desktop.Overlay;

/// <summary>"Close in 3", "Reward in 5 s" and the like, made once per whole second so drawing allocates nothing.</summary>
public sealed class CountdownTexts(string prefix, string suffix)
{
    const int Cached = 120;

    readonly string[] cachedTexts = Enumerable.Range(0, Cached).Select(n => $"{prefix}{n}{suffix}").ToArray();

    /// <summary>The text for <paramref name="seconds"/> left, rounded up.</summary>
    public string For(double seconds)
    {
        int whole = (int)Math.Ceiling(Math.Max(0, seconds));
        return whole < Cached ? cachedTexts[whole] : $"{prefix}{whole}{suffix}";
    }
}
