/*
 * Builds the panels that interrupt the hunt: pause, settings and loading. The pause card is laid
 * out here row by row, while settings and loading are delegated to builders in the shared
 * interface code. BuildPause and BuildSettings return records of the controls that HudBuilder
 * copies into the Hud, and BuildLoading returns just the panel object.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The pause, settings and loading panels of the hunt.</summary>
static class MenuPanelsBuilder
{
    public sealed record Pause(GameObject Panel, Text Coins, Button Resume, Button Restart, Button Settings, Button Menu);

    /// <summary>
    /// Keeps the shared screen's parts whole and adds names for the four extra buttons; the
    /// properties below only forward to Screen.
    /// </summary>
    public sealed record Settings(SettingsScreenBuilder.Parts Screen, Button Back, Button MoreGames, Button Rate, Button Privacy)
    {
        public GameObject Panel => Screen.Panel;
        public Text Coins => Screen.Coins;
        public UiPanels.Switch Music => Screen.Music;
        public UiPanels.Switch Sound => Screen.Sound;
    }

    /// <summary>
    /// ButtonGap is the step from one button to the next, not the space between them: 66 minus the
    /// height of 54 leaves 12 free.
    /// </summary>
    const float ButtonWidth = 300f, ButtonHeight = 54f, ButtonGap = 66f;

    public static Pause BuildPause(Transform canvas, HudActions actions)
    {
        var (panel, card) = Card(canvas, "PausePanel", new Vector2(440f, 470f), "PAUSED");
        var coins = UiPanels.CoinLine(card, -96f);
        // Row lowers y after each button, so the four stand at -150, -216, -282 and -348. The
        // order of the calls is the order on screen.
        float y = -150f;
        var resume = Row(card, "ResumeButton", "RESUME", UiStyle.ButtonPrimary, actions.Clicked(actions.Resume), ref y);
        var restart = Row(card, "RestartButton", "RESTART", UiStyle.ButtonFace, actions.Clicked(actions.Restart), ref y);
        var settings = Row(card, "SettingsButton", "SETTINGS", UiStyle.ButtonFace, actions.Clicked(actions.Settings), ref y);
        var menu = Row(card, "MenuButton", "MAIN MENU", UiStyle.ButtonDanger, actions.Clicked(actions.Menu), ref y);
        resume.cancels = true;
        panel.SetActive(false);
        return new Pause(panel, coins, resume, restart, settings, menu);
    }

    /// <summary>The hunt's settings are the menu's, with the outside links and RESUME in the bottom row.</summary>
    public static Settings BuildSettings(Transform canvas, GameObject owner, HudActions actions)
    {
        // The actions go in unwrapped, with actions.Clicked passed separately as the wrapper. The
        // button named BackButton runs Resume, so it leads back to the hunt and not to the pause
        // panel.
        var screen = SettingsScreenBuilder.Build(canvas, owner, actions.Music, actions.Sound,
        [
            new SettingsScreenBuilder.Extra("MoreGamesButton", "MORE GAMES", UiStyle.ButtonFace, actions.MoreGames),
            new SettingsScreenBuilder.Extra("RateButton", "RATE US", UiStyle.ButtonFace, actions.Rate),
            new SettingsScreenBuilder.Extra("PrivacyButton", "PRIVACY POLICY", UiStyle.ButtonFace, actions.Privacy),
            new SettingsScreenBuilder.Extra("BackButton", "RESUME", UiStyle.ButtonPrimary, actions.Resume),
        ], actions.Clicked);
        // Extras is read by position in the list above: 3 is back, 0 more games, 1 rate, 2
        // privacy. Reordering that list without these indices would mix up the buttons with no
        // compile error.
        return new Settings(screen, screen.Extras[3], screen.Extras[0], screen.Extras[1], screen.Extras[2]);
    }

    public static GameObject BuildLoading(Transform canvas) =>
        UiPanels.Loading(canvas, "Hold SHIFT to steady the scope before you squeeze the trigger.");

    static (GameObject panel, Transform card) Card(Transform canvas, string name, Vector2 size, string title) =>
        UiPanels.Card(canvas, name, size, title);

    static Button Row(Transform card, string name, string caption, Engine.Mathematics.Color face, Action click, ref float y)
    {
        var button = UiFactory.Button(name, card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), caption, face, click);
        y -= ButtonGap;
        return button;
    }
}
