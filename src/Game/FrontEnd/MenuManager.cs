using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The main menu: switches its four panels, shows the coin balance in the settings, starts the
/// hunt, opens the outside pages and quits. A banner is wished when the menu opens and an
/// interstitial when a hunt starts; the menu never waits for either.
/// </summary>
public class MenuManager : MonoBehaviour
{
    public const string GameScene = "GamePlay";

    public GameObject MenuPanel = null!;
    public GameObject SettingPanel = null!;
    public GameObject GunSelectionPanel = null!;
    public GameObject LoadingPanel = null!;
    public Text BalanceText = null!;

    /// <summary>The scene a hunt starts in: the valley's, unless the ground picker chose another.</summary>
    public string gameScene = GameScene;

    protected override void Start()
    {
        ShowMenuPanel("MenuPanel");
        AdsManager.Instance?.ShowBanner();
    }

    /// <summary>Shows the named panel and hides the others; any other name changes nothing.</summary>
    public void ShowMenuPanel(string panel)
    {
        switch (panel)
        {
            case "MenuPanel":
                Show(menu: true);
                break;
            case "SettingPanel":
                Show(setting: true);
                BalanceText.text = CoinBalance.Read().ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "GunselectionPanel":
                Show(shop: true);
                break;
            case "LoadingPanel":
                Show(loading: true);
                break;
        }
    }

    void Show(bool menu = false, bool setting = false, bool shop = false, bool loading = false)
    {
        MenuPanel.SetActive(menu);
        SettingPanel.SetActive(setting);
        GunSelectionPanel.SetActive(shop);
        LoadingPanel.SetActive(loading);
    }

    /// <summary>Starts a hunt: loading panel, the game scene loads, then the interstitial is asked for.</summary>
    public void go()
    {
        ShowMenuPanel("LoadingPanel");
        SceneManager.LoadSceneAsync(gameScene);
        AdsManager.Instance?.ShowInterstitial("GamePlay");
    }

    public void MoreGame() => OutsideLinks.Open(OutsideLinks.MoreGames);

    public void PrivacyPolicy() => OutsideLinks.Open(OutsideLinks.PrivacyPolicy);

    public void RateUs() => OutsideLinks.Open(OutsideLinks.Rate);

    public void exit() => Application.Quit();

    /// <summary>The leaderboard button: there is no leaderboard service, so it does nothing.</summary>
    public void ShowLeaderboard()
    {
    }

    /// <summary>The achievements button: there is no achievements service, so it does nothing.</summary>
    public void ShowAchievements()
    {
    }
}
