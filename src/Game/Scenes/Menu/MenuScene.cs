/*
 * Assembles the menu scene in dependency order. The backdrop and the shop and lodge stages come
 * first, then the manager object with its click sound and ads, then the canvas and its panels.
 * Button actions mostly call MenuManager.ShowMenuPanel with a panel's name, and the manager, music
 * and ads get their panel references only after the panels exist. BuildMenu returns the pieces in
 * a MenuLevel; Build drops them.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>Builds the main menu over the valley at dusk: menu, settings, gun shop and loading panels.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    const float ClickVolume = 0.6f;

    public static void Build() => BuildMenu();

    /// <summary>Builds the menu and hands back its parts, for tests and tools that look inside it.</summary>
    public static MenuLevel BuildMenu()
    {
        var backdrop = MenuBackdrop.Build();
        var stage = ShopStageBuilder.Build();
        var lodgeStage = LodgeStageBuilder.Build();

        var managerObject = new GameObject("MenuManger");
        // Silent until a click asks for it, and with no spatial blend, so the click sounds the
        // same wherever the camera looks.
        var click = managerObject.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.spatialBlend = 0f;
        });
        var manager = managerObject.AddComponent<MenuManager>();
        var ads = MenuAds.Build(managerObject);

        var (_, music) = GameMusic.Build();

        var canvas = UiPanels.Canvas("Canvas");
        var root = canvas.transform;
        void Click() => click.PlayOneShot(GameSounds.Click, ClickVolume);
        // Does the same wrapping as MenuActions.Clicked, for builders that take a function instead
        // of a MenuActions.
        Action Clicked(Action a) => () =>
        {
            Click();
            a();
        };

        // Built before the main panel, because Play binds to this picker's Open at once and not
        // when the button is pressed.
        var picker = GroundPickerBuilder.Build(root, manager, Clicked);
        // The lodge and quit builders need main.Panel, while the main panel needs actions that
        // open them. The lambdas capture these variables and read them at the press, so assigning
        // them further down is enough; until then a press does nothing beyond the click.
        TrophyLodge? lodge = null;
        QuitQuestion? quit = null;
        var main = MainPanelBuilder.Build(root, new MenuActions
        {
            Lodge = () => lodge?.Open(),
            Play = picker.Picker.Open,
            Shop = () => manager.ShowMenuPanel("GunselectionPanel"),
            Settings = () => manager.ShowMenuPanel("SettingPanel"),
            Back = () => manager.ShowMenuPanel("MenuPanel"),
            MoreGames = manager.MoreGame,
            Rate = manager.RateUs,
            Privacy = manager.PrivacyPolicy,
            Exit = () => quit?.Ask(),
            Click = Click,
        });
        var settings = SettingsPanelBuilder.Build(root, managerObject, new SettingsPanelBuilder.Handlers(
            music.MusicOnOff, music.SoundOnOff, ads.OpenPrivacySettings, () => manager.ShowMenuPanel("MenuPanel")), Clicked);
        // ShopPanelBuilder takes finished actions and no wrapper, so the click is added to BACK
        // and FREE COINS here.
        var shop = ShopPanelBuilder.Build(root, stage, backdrop, Clicked(() => manager.ShowMenuPanel("MenuPanel")), Clicked(ads.FreeCoins));
        var lodgeParts = LodgePanelBuilder.Build(root, lodgeStage, backdrop, main.Panel, Clicked);
        lodge = lodgeParts.Lodge;
        quit = QuitPanelBuilder.Build(root, main.Panel, Clicked);
        var loading = UiPanels.Loading(root, "The wind drifts a long shot: aim a hand's width into it.");

        // ShowMenuPanel works for the buttons only once these references are set, so they must be
        // filled before the menu is used.
        manager.MenuPanel = main.Panel;
        manager.SettingPanel = settings.Panel;
        manager.GunSelectionPanel = shop.Panel;
        manager.LoadingPanel = loading;
        manager.BalanceText = settings.Coins;

        music.SoundOn = settings.Sound.On;
        music.SoundOff = settings.Sound.Off;
        music.MusicOn = settings.Music.On;
        music.MusicOff = settings.Music.Off;

        ads.Wire(settings.PrivacySettings, loading);

        return new MenuLevel
        {
            Manager = manager,
            Music = music,
            Backdrop = backdrop,
            Main = main,
            Settings = settings,
            Shop = shop,
            LoadingPanel = loading,
            Ads = ads,
            Lodge = lodge,
            LodgeParts = lodgeParts,
            Quit = quit,
            GroundParts = picker,
        };
    }
}
