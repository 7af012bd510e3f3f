/*
 * Gives named access to a menu that MenuScene.BuildMenu has finished building. The init properties
 * hold the main components and the part records returned by the panel builders; the other
 * properties read through those on each call and store nothing themselves. To expose another
 * control, first carry it in its builder's Parts, then add a property that reads it here.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;

namespace SniperHunt.Scenes.Menu;

/// <summary>The parts of a built menu scene that tests and tools reach.</summary>
public sealed class MenuLevel
{
    public required MenuManager Manager { get; init; }
    public required MusicManager Music { get; init; }
    /// <summary>
    /// The shop and lodge builders receive this same component, so it is shared between the panels
    /// and not owned by one of them.
    /// </summary>
    public required ValleyCameraTurn Backdrop { get; init; }
    /// <summary>
    /// The manager and the ads' consent component hold this same panel.
    /// </summary>
    public required GameObject LoadingPanel { get; init; }
    public required MenuAds Ads { get; init; }
    public required TrophyLodge Lodge { get; init; }

    public required QuitQuestion Quit { get; init; }

    /// <summary>
    /// C# does not allow a required member to be less visible than its class, so these internal
    /// records can't be required. The null! only quiets the compiler: leave one unset and the
    /// properties reading it throw a NullReferenceException.
    /// </summary>
    internal MainPanelBuilder.Parts Main { get; init; } = null!;
    internal SettingsPanelBuilder.Parts Settings { get; init; } = null!;
    internal ShopPanelBuilder.Parts Shop { get; init; } = null!;
    internal LodgePanelBuilder.Parts LodgeParts { get; init; } = null!;

    public Button LodgeBackButton => LodgeParts.Back;

    internal GroundPickerBuilder.Parts GroundParts { get; init; } = null!;

    public GroundPicker GroundPicker => GroundParts.Picker;
    public GameObject GroundPanel => GroundParts.Panel;
    public Button HuntButton => GroundParts.Hunt;
    public Button GroundBackButton => GroundParts.Back;

    /// <summary>The picker's card of the ground with this scene name.</summary>
    public Button GroundCard(string scene) => GroundParts.Picker.cards.First(c => c.Ground.SceneName == scene).Button;

    public Button PlayButton => Main.Play;
    public Button ShopButton => Main.Shop;
    public Button LodgeButton => Main.Lodge;
    public Button SettingsButton => Main.Settings;
    public Button MoreGamesButton => Main.MoreGames;
    public Button RateButton => Main.Rate;
    /// <summary>
    /// Runs the manager's PrivacyPolicy, while PrivacySettingsButton opens the consent settings
    /// through MenuAds.
    /// </summary>
    public Button PrivacyButton => Main.Privacy;
    public Button ExitButton => Main.Exit;

    /// <summary>
    /// The same text the manager holds as BalanceText.
    /// </summary>
    public Text SettingsCoins => Settings.Coins;
    public Button MusicButton => Settings.Music.Button;
    public Button SoundButton => Settings.Sound.Button;
    /// <summary>
    /// The object MusicManager holds as SoundOn.
    /// </summary>
    public GameObject SoundOnLook => Settings.Sound.On;
    public Button InvertYButton => Settings.InvertY.Button;
    public Button FullscreenButton => Settings.Fullscreen.Button;
    public Button SensitivityUpButton => Settings.SensitivityUp;
    public Button SensitivityDownButton => Settings.SensitivityDown;
    public Text SensitivityText => Settings.Sensitivity;
    public Button PrivacySettingsButton => Settings.PrivacySettings;
    public Button SettingsBackButton => Settings.Back;

    /// <summary>The settings' tabs: AUDIO, CONTROLS, KEYS, GRAPHICS.</summary>
    public IReadOnlyList<Button> SettingsTabs => Settings.Screen.Tabs;
    public IReadOnlyDictionary<Controls.PlayerAction, Button> BindingButtons => Settings.Screen.Bindings;
    public Button ResetBindingsButton => Settings.Screen.ResetBindings;
    public Text BindingStatus => Settings.Screen.BindingStatus;
    public IReadOnlyList<Slider> VolumeSliders => Settings.Screen.Volumes;
    public Button QualityButton => Settings.Screen.Quality;
    public Button FrameCapButton => Settings.Screen.FrameCap;

    public GunSelection GunShop => Shop.Shop;
    public Button BuyButton => Shop.Buy;
    /// <summary>
    /// Shares its place and size with BuyButton.
    /// </summary>
    public Button SelectButton => Shop.Select;
    public Button FreeCoinsButton => Shop.FreeCoins;
    public Button ShopBackButton => Shop.Back;
    public Button MessageOkButton => Shop.MessageOk;
    public GameObject Message => Shop.Message;
    /// <summary>
    /// Index i is the tab of RifleCatalog.All[i], because the shop builder adds the tabs in that
    /// order.
    /// </summary>
    public IReadOnlyList<Button> GunButtons => Shop.Tabs;

    /// <summary>Menu, settings, gun shop and loading panels: which are shown.</summary>
    public bool[] Panels => [Manager.MenuPanel.activeSelf, Manager.SettingPanel.activeSelf, Manager.GunSelectionPanel.activeSelf, LoadingPanel.activeSelf];
}
