/*
 * Builds the pause, settings and loading panels under the canvas and returns the references that
 * HudBuilder copies into the Hud. Pause and settings work alike: a titled card, a coin line, then
 * a column of equal rows, with a running y passed by reference from row to row. Button work comes
 * from HudActions and is wrapped by Clicked, so the click action runs first. Both panels are
 * switched off once filled.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The pause, settings and loading panels.</summary>
internal static class MenuPanelsBuilder
{
    public sealed record Pause(GameObject Panel, Text Coins, Button Resume, Button Restart, Button Settings, Button Menu);

    /// <summary>
    /// Back comes third here although its row is built last, so the constructor call must follow
    /// this order and not the order on screen.
    /// </summary>
    public sealed record Settings(GameObject Panel, Text Coins, Button Back, UiPanels.Switch Music, UiPanels.Switch Sound,
        Button MoreGames, Button Rate, Button Privacy);

    /// <summary>
    /// ButtonGap is the step from one row to the next, not the space between them: 66 less the
    /// height of 54 leaves 12 free.
    /// </summary>
    const float ButtonWidth = 300f, ButtonHeight = 54f, ButtonGap = 66f;

    public static Pause BuildPause(Transform canvas, HudActions actions)
    {
        var (panel, card) = Card(canvas, "PausePanel", new Vector2(440f, 470f), "PAUSED");
        var coins = UiPanels.CoinLine(card, -96f);
        // The four rows land at -150, -216, -282 and -348; another row needs a taller card.
        float y = -150f;
        var resume = Row(card, "ResumeButton", "RESUME", UiStyle.ButtonPrimary, actions.Clicked(actions.Resume), ref y);
        var restart = Row(card, "RestartButton", "RESTART", UiStyle.ButtonFace, actions.Clicked(actions.Restart), ref y);
        var settings = Row(card, "SettingsButton", "SETTINGS", UiStyle.ButtonFace, actions.Clicked(actions.Settings), ref y);
        var menu = Row(card, "MenuButton", "MAIN MENU", UiStyle.ButtonDanger, actions.Clicked(actions.Menu), ref y);
        panel.SetActive(false);
        return new Pause(panel, coins, resume, restart, settings, menu);
    }

    public static Settings BuildSettings(Transform canvas, HudActions actions)
    {
        // Two rows more than the pause card take 2 x 66 = 132, which is why this card is 600 high
        // and not 470.
        var (panel, card) = Card(canvas, "SettingPanel", new Vector2(440f, 600f), "SETTINGS");
        var coins = UiPanels.CoinLine(card, -96f);
        float y = -150f;
        var music = SwitchRow(card, "MusicButton", "MUSIC", actions.Clicked(actions.Music), ref y);
        var sound = SwitchRow(card, "SoundButton", "SOUND", actions.Clicked(actions.Sound), ref y);
        var more = Row(card, "MoreGamesButton", "MORE GAMES", UiStyle.ButtonFace, actions.Clicked(actions.MoreGames), ref y);
        var rate = Row(card, "RateButton", "RATE US", UiStyle.ButtonFace, actions.Clicked(actions.Rate), ref y);
        var privacy = Row(card, "PrivacyButton", "PRIVACY POLICY", UiStyle.ButtonFace, actions.Clicked(actions.Privacy), ref y);
        var back = Row(card, "BackButton", "RESUME", UiStyle.ButtonPrimary, actions.Clicked(actions.Resume), ref y);
        panel.SetActive(false);
        return new Settings(panel, coins, back, music, sound, more, rate, privacy);
    }

    public static GameObject BuildLoading(Transform canvas) =>
        UiPanels.Loading(canvas, "Hold SHIFT to steady the scope before you squeeze the trigger.");

    /// <summary>
    /// The panel is the object to show and hide; the card is the parent for the contents.
    /// </summary>
    static (GameObject panel, Transform card) Card(Transform canvas, string name, Vector2 size, string title) =>
        UiPanels.Card(canvas, name, size, title);

    /// <summary>
    /// Both captions are fixed here, such as "MUSIC: ON" and "MUSIC: OFF". The click only runs the
    /// given action, so choosing the look that matches the setting is left to other code.
    /// </summary>
    static UiPanels.Switch SwitchRow(Transform card, string name, string what, Action click, ref float y)
    {
        var row = UiPanels.OnOff(name, card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight),
            what + ": ON", what + ": OFF", click);
        y -= ButtonGap;
        return row;
    }

    /// <summary>
    /// Places a button at y, then moves y down for the next caller, so the order of calls is the
    /// order on screen.
    /// </summary>
    static Button Row(Transform card, string name, string caption, Engine.Mathematics.Color face, Action click, ref float y)
    {
        var button = UiFactory.Button(name, card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), caption, face, click);
        y -= ButtonGap;
        return button;
    }
}
