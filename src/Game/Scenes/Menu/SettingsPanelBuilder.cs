using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Menu;

/// <summary>
/// The menu's settings: the coin balance, the music and sound switches, look sensitivity, inverted
/// look, fullscreen, the privacy settings button and the list of controls.
/// </summary>
internal static class SettingsPanelBuilder
{
    public sealed record Parts(GameObject Panel, Text Coins, UiPanels.Switch Music, UiPanels.Switch Sound, UiPanels.Switch InvertY,
        UiPanels.Switch Fullscreen, Button SensitivityDown, Button SensitivityUp, Text Sensitivity, Button PrivacySettings, Button Back);

    public sealed record Handlers(Action Music, Action Sound, Action InvertY, Action Fullscreen, Action SensitivityDown,
        Action SensitivityUp, Action PrivacySettings, Action Back);

    const float Width = 900f, Height = 600f;
    const float RowWidth = 340f, RowHeight = 48f, RowGap = 58f;
    const float LeftX = -200f, RightX = 220f;

    /// <summary>The desktop's controls: the key, and what it does.</summary>
    public static readonly (string Key, string Does)[] Controls =
    [
        ("MOUSE", "aim"),
        ("LEFT BUTTON", "fire"),
        ("RIGHT BUTTON", "scope"),
        ("WHEEL", "zoom"),
        ("SHIFT", "hold breath"),
        ("T / G", "zero out / in"),
        ("R", "reload"),
        ("Q", "next rifle"),
        ("W A S D", "walk"),
        ("ESCAPE", "pause"),
        ("F11", "fullscreen"),
    ];

    public static Parts Build(Transform canvas, Handlers on, Func<Action, Action> clicked)
    {
        var (panel, card) = UiPanels.Card(canvas, "SettingPanel", new Vector2(Width, Height), "SETTINGS");
        var coins = UiPanels.CoinLine(card, -92f);

        float y = -140f;
        var music = Switch(card, "MusicButton", "MUSIC", clicked(on.Music), ref y);
        var sound = Switch(card, "SoundButton", "SOUND", clicked(on.Sound), ref y);
        var invert = Switch(card, "InvertYButton", "INVERT LOOK", clicked(on.InvertY), ref y);
        var full = Switch(card, "FullscreenButton", "FULLSCREEN", clicked(on.Fullscreen), ref y);

        UiFactory.Label("SensitivityCaption", card, UiFactory.TopCentre, new Vector2(LeftX - 60f, y), new Vector2(200f, RowHeight), "LOOK SPEED",
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
        var down = UiFactory.Button("SensitivityDown", card, UiFactory.TopCentre, new Vector2(LeftX + 40f, y), new Vector2(48f, RowHeight), "-",
            UiStyle.ButtonFace, clicked(on.SensitivityDown), UiStyle.Large);
        var value = UiFactory.Label("Sensitivity", card, UiFactory.TopCentre, new Vector2(LeftX + 100f, y), new Vector2(70f, RowHeight), "1.0",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        var up = UiFactory.Button("SensitivityUp", card, UiFactory.TopCentre, new Vector2(LeftX + 160f, y), new Vector2(48f, RowHeight), "+",
            UiStyle.ButtonFace, clicked(on.SensitivityUp), UiStyle.Large);
        y -= RowGap;
        var privacy = UiFactory.Button("PrivacySettingsButton", card, UiFactory.TopCentre, new Vector2(LeftX, y), new Vector2(RowWidth, RowHeight),
            "PRIVACY SETTINGS", UiStyle.ButtonFace, clicked(on.PrivacySettings));

        UiFactory.Label("ControlsCaption", card, UiFactory.TopCentre, new Vector2(RightX, -140f), new Vector2(340f, 30f), "CONTROLS",
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
        float line = -178f;
        foreach (var (key, does) in Controls)
        {
            UiFactory.Label(key + "Key", card, UiFactory.TopCentre, new Vector2(RightX - 60f, line), new Vector2(220f, 24f), key,
                UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.Accent, FontStyle.Bold);
            UiFactory.Label(key + "Does", card, UiFactory.TopCentre, new Vector2(RightX + 110f, line), new Vector2(160f, 24f), does,
                UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.TextColor);
            line -= 27f;
        }

        var back = UiFactory.Button("BackButton", card, UiFactory.BottomCentre, new Vector2(0f, 24f), new Vector2(300f, 54f), "BACK",
            UiStyle.ButtonPrimary, clicked(on.Back));
        panel.SetActive(false);
        return new Parts(panel, coins, music, sound, invert, full, down, up, value, privacy, back);
    }

    static UiPanels.Switch Switch(Transform card, string name, string what, Action click, ref float y)
    {
        var row = UiPanels.OnOff(name, card, UiFactory.TopCentre, new Vector2(LeftX, y), new Vector2(RowWidth, RowHeight),
            what + ": ON", what + ": OFF", click);
        y -= RowGap;
        return row;
    }
}
