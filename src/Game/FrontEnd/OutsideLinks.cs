using SniperHunt.Engine.Platform;

namespace SniperHunt.FrontEnd;

/// <summary>The outside pages the game's buttons open, in one place; only http and https addresses leave the game.</summary>
public static class OutsideLinks
{
    /// <summary>The store page that lists the maker's other games.</summary>
    public const string MoreGames = "https://play.google.com/store/apps/developer?id=SniperHunt";

    /// <summary>The privacy policy page, for the menu, the level and the splash alike.</summary>
    public const string PrivacyPolicy = "https://github.com/sniperhunt/sniperhunt/blob/main/PRIVACY.md";

    /// <summary>The store's details page of this app, where players rate it.</summary>
    public static string Rate => "https://play.google.com/store/apps/details?id=" + Application.identifier;

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public static void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning($"Not opening \"{url}\": only http and https pages are opened");
            return;
        }
        Application.OpenURL(url);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
