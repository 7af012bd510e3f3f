using SniperHunt.Engine;
using SniperHunt.FrontEnd;

namespace SniperHunt.Hunt;

/// <summary>The outside pages a level's exits open.</summary>
public static class LevelExits
{
    /// <summary>The store page that lists the maker's other apps; empty opens nothing.</summary>
    public static string MoreGamesLink = "";

    /// <summary>The privacy policy page of the game scene; empty opens nothing.</summary>
    public static string PrivacyLink = "";

    static LevelExits() => ClassWideState.Register(typeof(LevelExits), () =>
    {
        MoreGamesLink = PrivacyLink = "";
    });

    /// <summary>The store's details page of this app.</summary>
    public static string RateLink => OutsideLinks.Rate;
}
