using SniperHunt.Engine;
using SniperHunt.FrontEnd;

namespace SniperHunt.Hunt;

/// <summary>The outside pages a level's exits open.</summary>
public static class LevelExits
{
    sealed class Links
    {
        public string MoreGames = "", Privacy = "";
    }

    static Links Of => ClassWideState.Of<Links>();

    /// <summary>The store page that lists the maker's other apps; empty opens nothing.</summary>
    public static string MoreGamesLink { get => Of.MoreGames; set => Of.MoreGames = value; }

    /// <summary>The privacy policy page of the game scene; empty opens nothing.</summary>
    public static string PrivacyLink { get => Of.Privacy; set => Of.Privacy = value; }

    /// <summary>The store's details page of this app.</summary>
    public static string RateLink => OutsideLinks.Rate;
}
