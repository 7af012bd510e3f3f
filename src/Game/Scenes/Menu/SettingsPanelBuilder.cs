/*
 * Adapts the shared settings screen to the menu. Build hands SettingsScreenBuilder two extra
 * buttons and the menu's handlers, and Parts passes the screen's controls on under short names, so
 * MenuScene and MenuLevel need not know how the screen is put together.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>The menu's settings: the one settings screen, with PRIVACY SETTINGS and BACK in its bottom row.</summary>
static class SettingsPanelBuilder
{
    public sealed record Parts(SettingsScreenBuilder.Parts Screen, Button PrivacySettings, Button Back)
    {
        public GameObject Panel => Screen.Panel;
        public Text Coins => Screen.Coins;
        public UiPanels.Switch Music => Screen.Music;
        public UiPanels.Switch Sound => Screen.Sound;
        public UiPanels.Switch InvertY => Screen.InvertY;
        public UiPanels.Switch Fullscreen => Screen.Fullscreen;
        public Button SensitivityDown => Screen.SensitivityDown;
        public Button SensitivityUp => Screen.SensitivityUp;
        public Text Sensitivity => Screen.Sensitivity;
    }

    /// <summary>
    /// Four actions of one type: pass them in this order, as a swap still compiles.
    /// </summary>
    public sealed record Handlers(Action Music, Action Sound, Action PrivacySettings, Action Back);

    public static Parts Build(Transform canvas, GameObject owner, Handlers on, Func<Action, Action> clicked)
    {
        var screen = SettingsScreenBuilder.Build(canvas, owner, on.Music, on.Sound,
        [
            new SettingsScreenBuilder.Extra("PrivacySettingsButton", "PRIVACY SETTINGS", UiStyle.ButtonFace, on.PrivacySettings),
            new SettingsScreenBuilder.Extra("BackButton", "BACK", UiStyle.ButtonPrimary, on.Back),
        ], clicked);
        // Extras are read by position: 0 is PRIVACY SETTINGS and 1 is BACK, as listed above.
        // Reordering or inserting an entry there means changing these indexes too.
        return new Parts(screen, screen.Extras[0], screen.Extras[1]);
    }
}
