using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Ui;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Demo;

/// <summary>
/// The demo's interface: the game's own in-game panel (sights, scope, zoom, rounds, hints) without the
/// level's readouts, a title card, and a pale plaque under the score overlay's dark writing.
/// </summary>
static class DemoHud
{
    public const string Title = "DEMO HUNT";
    public const string Subtitle = "BOARS AND DEER - LONGER SHOTS SCORE MORE";

    /// <summary>Where the score overlay writes its two lines, with a margin round them.</summary>
    public static readonly Rect Plaque = new(10f, 14f, 300f, 82f);

    static readonly Color PlaqueColour = new(0.95f, 0.93f, 0.86f, 0.72f);

    public static GameObject Build(out RifleBuilder.Sights sights, out GameObject panel, out Text rifleName, out Text rounds, out Text wind, out Text range)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        var root = canvasObject.transform;

        static void None() { }
        var parts = GamePanelBuilder.Build(root, new HudActions
        {
            Pause = None, Resume = None, Settings = None, Restart = None, Menu = None,
            MoreGames = None, Rate = None, Privacy = None, Music = None, Sound = None, DoubleCoins = None,
        });
        // The demo has no level, no clock and no coins of its own: the kit's overlay keeps its score.
        foreach (var text in new[] { parts.Level, parts.Kills, parts.Timer, parts.Coins })
            text.transform.parent!.gameObject.SetActive(false);
        parts.Pause.gameObject.SetActive(false);

        UiFactory.Panel("ScorePlaque", parts.Panel.transform, UiFactory.TopLeft,
            new Vector2(Plaque.x, -Plaque.y), new Vector2(Plaque.width, Plaque.height), PlaqueColour);

        var card = UiFactory.Panel("TitleCard", parts.Panel.transform, UiFactory.TopCentre, new Vector2(0f, -16f), new Vector2(460f, 64f), UiStyle.Panel).transform;
        UiFactory.Label("Title", card, UiFactory.TopCentre, new Vector2(0f, -4f), new Vector2(440f, 34f), Title,
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        UiFactory.Label("Subtitle", card, UiFactory.BottomCentre, new Vector2(0f, 4f), new Vector2(440f, 20f), Subtitle,
            UiStyle.Small - 3, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);

        sights = new RifleBuilder.Sights(parts.Crosshair, parts.Scope, parts.Zoom);
        panel = parts.Panel;
        rifleName = parts.RifleName;
        rounds = parts.Rounds;
        wind = parts.ScopeWind;
        range = parts.ScopeRange;
        return canvasObject;
    }
}
