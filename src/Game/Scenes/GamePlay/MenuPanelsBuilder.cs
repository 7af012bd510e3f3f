using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The pause, settings and loading panels.</summary>
internal static class MenuPanelsBuilder
{
    public sealed record Pause(GameObject Panel, Text Coins, Button Resume, Button Restart, Button Settings, Button Menu);

    public sealed record Settings(GameObject Panel, Text Coins, Button Back, Button Music, Button Sound,
        Button MoreGames, Button Rate, Button Privacy);

    const float ButtonWidth = 300f, ButtonHeight = 54f, ButtonGap = 66f;
    const float CoinHalf = 90f, CoinGap = 8f;

    public static Pause BuildPause(Transform canvas, HudActions actions)
    {
        var (panel, card) = Card(canvas, "PausePanel", new Vector2(440f, 470f), "PAUSED");
        var coins = CoinLine(card, -96f);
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
        var (panel, card) = Card(canvas, "SettingPanel", new Vector2(440f, 600f), "SETTINGS");
        var coins = CoinLine(card, -96f);
        float y = -150f;
        var music = Row(card, "MusicButton", "MUSIC: ON", UiStyle.ButtonFace, actions.Clicked(actions.Music), ref y);
        var sound = Row(card, "SoundButton", "SOUND: ON", UiStyle.ButtonFace, actions.Clicked(actions.Sound), ref y);
        var more = Row(card, "MoreGamesButton", "MORE GAMES", UiStyle.ButtonFace, actions.Clicked(actions.MoreGames), ref y);
        var rate = Row(card, "RateButton", "RATE US", UiStyle.ButtonFace, actions.Clicked(actions.Rate), ref y);
        var privacy = Row(card, "PrivacyButton", "PRIVACY POLICY", UiStyle.ButtonFace, actions.Clicked(actions.Privacy), ref y);
        var back = Row(card, "BackButton", "RESUME", UiStyle.ButtonPrimary, actions.Clicked(actions.Resume), ref y);
        panel.SetActive(false);
        return new Settings(panel, coins, back, music, sound, more, rate, privacy);
    }

    public static GameObject BuildLoading(Transform canvas)
    {
        var panel = UiFactory.Fill("LoadingPanel", canvas);
        UiFactory.Panel(panel, UiStyle.PanelStrong.WithAlpha(1f));
        UiFactory.Label("Title", panel.transform, UiFactory.Centre, new Vector2(0f, 30f), new Vector2(600f, 70f), "LOADING...",
            UiStyle.Title, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        UiFactory.Label("Tip", panel.transform, UiFactory.Centre, new Vector2(0f, -40f), new Vector2(900f, 30f),
            "Hold SHIFT to steady the scope before you squeeze the trigger.", UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A full-screen dim that swallows clicks, with a centred card and its title.</summary>
    internal static (GameObject panel, Transform card) Card(Transform canvas, string name, Vector2 size, string title)
    {
        var panel = UiFactory.Fill(name, canvas);
        UiFactory.Panel(panel, UiStyle.Dim).raycastTarget = true;
        var card = UiFactory.Panel("Card", panel.transform, UiFactory.Centre, Vector2.Zero, size, UiStyle.PanelStrong);
        card.raycastTarget = true;
        UiFactory.Label("Title", card.transform, UiFactory.TopCentre, new Vector2(0f, -18f), new Vector2(size.X, 60f), title,
            UiStyle.Title, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        return (panel.gameObject, card.transform);
    }

    static Text CoinLine(Transform card, float y)
    {
        // Caption and value meet at the card's middle with a gap, so a long balance never runs over the caption.
        UiFactory.Label("CoinsCaption", card, UiFactory.TopCentre, new Vector2(-CoinHalf - CoinGap, y), new Vector2(2f * CoinHalf, 32f), "COINS",
            UiStyle.Body, TextAnchor.MiddleRight, UiStyle.Caption, FontStyle.Bold);
        return UiFactory.Label("Coins", card, UiFactory.TopCentre, new Vector2(CoinHalf + CoinGap, y), new Vector2(2f * CoinHalf, 32f), "0",
            UiStyle.Large, TextAnchor.MiddleLeft, UiStyle.Accent, FontStyle.Bold);
    }

    static Button Row(Transform card, string name, string caption, Engine.Mathematics.Color face, Action click, ref float y)
    {
        var button = UiFactory.Button(name, card, UiFactory.TopCentre, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), caption, face, click);
        y -= ButtonGap;
        return button;
    }
}
