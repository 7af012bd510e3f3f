using SniperHunt.Engine;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Hunt;

/// <summary>What a level's exits reach outside the level: the ads service and the outside pages.</summary>
public static class LevelExits
{
    /// <summary>The ads service; null until the ads manager exists, and then no ad is asked for.</summary>
    public static ILevelExitAds? Ads;

    /// <summary>The store page that lists the maker's other apps; empty opens nothing.</summary>
    public static string MoreGamesLink = "";

    /// <summary>The privacy policy page of the game scene; empty opens nothing.</summary>
    public static string PrivacyLink = "";

    static LevelExits() => ClassWideState.Register(typeof(LevelExits).FullName!, () =>
    {
        Ads = null;
        MoreGamesLink = PrivacyLink = "";
    });

    /// <summary>The store's details page of this app.</summary>
    public static string RateLink => "https://play.google.com/store/apps/details?id=" + Application.identifier;
}
