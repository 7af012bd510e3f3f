namespace SniperHunt.Engine.Platform;

/// <summary>Which addresses the game may hand to the desktop opener.</summary>
static class UrlPolicy
{
    /// <summary>True for absolute http, https and "market://" store addresses without spaces or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        // The opener gets the text as it is; blanks or control characters have no business in it.
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0,
            "market" => url.StartsWith("market://", StringComparison.OrdinalIgnoreCase),
            _ => false,
        };
    }
}
