using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;
using SniperHunt.Scenes;

namespace SniperHunt.Hunt;

// The buttons that leave the level or open outside pages.
public partial class GameManager
{
    const string MenuScene = GameScenes.Menu;

    /// <summary>Back to the menu: loading panel, load "Menu", then the interstitial for "Menu".</summary>
    public void Menu() => Leave(MenuScene, "Menu");

    /// <summary>Plays the level again (or the next one after a win) by reloading the active scene.</summary>
    public void Restart() => Leave(SceneManager.GetActiveScene().name, "Restart");

    public void MoreGame() => Application.OpenURL(LevelExits.MoreGamesLink);

    public void RateUs() => Application.OpenURL(LevelExits.RateLink);

    public void PrivacyPolicy() => Application.OpenURL(LevelExits.PrivacyLink);

    // The ad comes last: the load is already under way, so whatever the ad does, the level leaves.
    void Leave(string scene, string placement)
    {
        if (Runtime.Current.Scenes.Find(scene) == null)
        {
            Debug.LogWarning($"Scene \"{scene}\" does not exist yet; staying in the level.");
            return;
        }
        ShowPanel("LoadingPanel");
        SceneManager.LoadSceneAsync(scene);
        if (AdsManager.Instance is { } ads) ads.ShowInterstitial(placement);
    }
}
