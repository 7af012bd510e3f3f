namespace SniperHunt.Hunt;

/// <summary>The interstitial request a level makes on its way out.</summary>
public interface ILevelExitAds
{
    /// <summary>Asks for an interstitial for the placement; the level relies on no result.</summary>
    void ShowInterstitial(string placementName);
}
