/*
 * Lays out the panel seen during the hunt and returns the pieces that other components fill in or
 * switch. Build makes the sights first and the readouts after them, because later children draw
 * over earlier ones; Box and ZoomSlider build the repeated and the more involved parts. Nothing
 * here updates itself from the game: the level passes the returned labels, sights and slider to
 * the manager, the player rig and small components such as AmmoReadout and ShotMarkers.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The in-game panel: sights, level, kills, timer, coins, pause, the zoom slider and the rifle's rounds.</summary>
static class GamePanelBuilder
{
    /// <summary>
    /// Build fills this by position, and neighbours often share a type, so swapping two of them,
    /// such as Kills and Timer, compiles and shows the wrong readout.
    /// </summary>
    public sealed record Parts(GameObject Panel, Text Level, Text Kills, Text Timer, Text Coins, Button Pause,
        Slider Zoom, GameObject Crosshair, GameObject Scope, Text ScopeWind, Text ScopeRange, Text RifleName, Text Rounds, Text HitBanner,
        ScopeExtras ScopeExtras, GameObject HitMarker, Text MissReadout, Text Hints);

    /// <summary>
    /// Drawn on first use and then kept, so building another level reuses the same texture.
    /// </summary>
    static readonly Lazy<Texture2D> CrosshairTexture = new(() => UiArt.Crosshair());

    /// <summary>Every binding of the hunt, on two lines, with the default keys; the hunt keeps them in line with the player's bindings.</summary>
    public const string Hints = "MOUSE aim   LEFT fire   RIGHT scope   WHEEL zoom   SHIFT hold breath   T / G zero   R reload   Q rifle   WASD walk   ESC pause\n"
        + "SPACE jump, skip the bullet camera   Z / X / C / V aim offset   F8 offline   F10 test ads   F11 fullscreen   F12 screenshot";

    public static Parts Build(Transform canvas, HudActions actions)
    {
        var panel = UiFactory.Fill("GamePanel", canvas).gameObject;
        var t = panel.transform;

        // Sights first, so every readout lies on top of the scope's black.
        var sights = UiFactory.Fill("Sights", t).transform;
        // Crosshair and scope are returned as game objects because the player rig takes both as
        // the rifle's sights.
        var crosshair = UiFactory.Picture("Crosshair", sights, UiFactory.Centre, Vector2.Zero, new Vector2(48f, 48f),
            CrosshairTexture.Value, UiStyle.Crosshair).gameObject;
        var scope = ScopeOverlayBuilder.Build(sights);
        // Over the scope's black, so both show with the scope up or down.
        var hitMarker = UiFactory.Panel("HitMarker", sights, UiFactory.Centre, Vector2.Zero, new Vector2(44f, 44f), new Color(1f, 0.3f, 0.2f, 0.95f));
        hitMarker.sprite = MarkerArt.HitMarker.Value;
        // Starts hidden, like the miss text below; the level hands both to ShotMarkers.
        hitMarker.gameObject.SetActive(false);
        // Centred 150 to the right and 260 wide, so its left-aligned text starts 20 right of the
        // middle, and its top edge lies 31 below it, clear of the 44-wide hit marker.
        var miss = UiFactory.Label("MissReadout", sights, UiFactory.Centre, new Vector2(150f, -46f), new Vector2(260f, 30f), "",
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.TextColor, FontStyle.Bold);
        miss.gameObject.SetActive(false);

        // The values given here are only starting text. The boxes are placed by hand: this one
        // ends at 20 + 120 = 140, and the next starts at 150, leaving a gap of 10.
        var level = Box(t, "LevelBox", UiFactory.TopLeft, new Vector2(20f, -20f), new Vector2(120f, 64f), "LEVEL", "L 1");
        var kills = Box(t, "KillsBox", UiFactory.TopLeft, new Vector2(150f, -20f), new Vector2(150f, 64f), "RABBITS", "0/2");
        var timer = Box(t, "TimerBox", UiFactory.TopCentre, new Vector2(0f, -16f), new Vector2(170f, 72f), "TIME LEFT", "0:30", UiStyle.Title - 8);

        // Its right edge is 96 in from the screen's: the pause button's margin of 20, its width of
        // 64 and a gap of 12. Resizing that button means moving this box too.
        var coinBox = UiFactory.Panel("CoinsBox", t, UiFactory.TopRight, new Vector2(-96f, -20f), new Vector2(150f, 64f), UiStyle.Panel);
        UiFactory.Picture("CoinIcon", coinBox.transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(34f, 34f),
            UiArt.CoinTexture.Value, Color.White);
        var coins = UiFactory.Label("Coins", coinBox.transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 50f), "0",
            UiStyle.Large, TextAnchor.MiddleRight, UiStyle.Accent, FontStyle.Bold);

        var pause = UiFactory.Button("PauseButton", t, UiFactory.TopRight, new Vector2(-20f, -20f), new Vector2(64f, 64f), "II",
            UiStyle.ButtonFace, actions.Clicked(actions.Pause), UiStyle.Large);

        var zoom = ZoomSlider(t);

        // As wide as the coin box, the gap and the pause button together, 150 + 12 + 64 = 226, and
        // 12 below them. Both labels stay empty until AmmoReadout finds a live, active gun.
        var ammo = UiFactory.Panel("AmmoBox", t, UiFactory.TopRight, new Vector2(-20f, -96f), new Vector2(226f, 70f), UiStyle.Panel);
        var rifleName = UiFactory.Label("RifleName", ammo.transform, UiFactory.TopCentre, new Vector2(0f, -6f), new Vector2(200f, 22f), "",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        var rounds = UiFactory.Label("Rounds", ammo.transform, UiFactory.BottomCentre, new Vector2(0f, 6f), new Vector2(200f, 38f), "",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);

        // Above the crosshair, clear of the scope's centre.
        var banner = UiFactory.Label("HitBanner", t, UiFactory.Centre, new Vector2(0f, 110f), new Vector2(600f, 50f), "",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);

        // The height of 40 has to hold both lines of the hints.
        var hints = UiFactory.Label("Hints", t, UiFactory.BottomCentre, new Vector2(0f, 6f), new Vector2(1000f, 40f), Hints,
            UiStyle.Small - 2, TextAnchor.MiddleCenter, UiStyle.TextSoft);

        return new Parts(panel, level, kills, timer, coins, pause, zoom, crosshair, scope.Scope, scope.Wind, scope.Range, rifleName, rounds, banner,
            scope.Extras, hitMarker.gameObject, miss, hints);
    }

    // A dark box with a small caption over a big value.
    static Text Box(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, string value, int valueSize = UiStyle.Large)
    {
        var box = UiFactory.Panel(name, parent, anchor, at, size, UiStyle.Panel).transform;
        // The name and the place beside the value matter: on grounds without rabbits the level
        // looks for "Caption" under the kills label's parent to put the quarry's name there.
        // Renaming it would leave "RABBITS" standing, with no error.
        UiFactory.Label("Caption", box, UiFactory.TopCentre, new Vector2(0f, -4f), new Vector2(size.X, 18f), caption,
            UiStyle.Small - 3, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        // Takes the box's height less 20 for the caption, so a box 64 high gives its value 44.
        // Only this label is returned, as the caption is found by name.
        return UiFactory.Label("Value", box, UiFactory.BottomCentre, new Vector2(0f, 2f), new Vector2(size.X, size.Y - 20f), value,
            valueSize, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
    }

    // A vertical track on the right edge: drag it, or turn the wheel, to change the scope's zoom level.
    static Slider ZoomSlider(Transform parent)
    {
        var frame = UiFactory.Panel("ZoomFrame", parent, new Vector2(1f, 0.5f), new Vector2(-24f, -10f), new Vector2(56f, 300f), UiStyle.Panel).transform;
        // Placed 22 above the frame's top edge and 20 high, so it sits just outside the frame.
        UiFactory.Label("Caption", frame, UiFactory.TopCentre, new Vector2(0f, 22f), new Vector2(80f, 20f), "ZOOM",
            UiStyle.Small - 2, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        var trackRect = UiFactory.Element("ZoomSlider", frame, UiFactory.Centre, Vector2.Zero, new Vector2(40f, 270f));
        // The track is a child picture, not the slider's own: the desktop draws a slider's own picture as a horizontal bar.
        var track = UiFactory.Panel(UiFactory.Fill("Track", trackRect.transform), new Color(1f, 1f, 1f, 0.12f));
        // The slider's own object has no picture to catch the pointer, so this child must take the
        // drag for it.
        track.raycastTarget = true;
        var fill = UiFactory.Panel("Fill", trackRect.transform, UiFactory.Centre, Vector2.Zero, new Vector2(10f, 270f), UiStyle.Accent.WithAlpha(0.8f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillOrigin = 0;
        // Empty, to agree with the slider's lowest value of 0.
        fill.fillAmount = 0f;
        // Half the track's 270 below its centre, which is the bottom end, where the value 0
        // belongs.
        var knob = UiFactory.Panel("Knob", trackRect.transform, UiFactory.Centre, new Vector2(0f, -135f), new Vector2(40f, 14f), UiStyle.TextColor);
        // Whole numbers from 0 to 2 give three stops. The level joins the slider to the rifle rack
        // through ZoomSliderLink.
        var slider = trackRect.gameObject.AddComponent<Slider>(s =>
        {
            s.direction = SliderDirection.BottomToTop;
            s.wholeNumbers = true;
            s.minValue = 0f;
            s.maxValue = 2f;
        });
        // The slider is given neither fill nor knob; this view gets both, so a replaced picture
        // must be passed on here.
        trackRect.gameObject.AddComponent<SliderView>(v =>
        {
            v.slider = slider;
            v.fill = fill;
            v.knob = knob.rectTransform;
        });
        return slider;
    }
}
