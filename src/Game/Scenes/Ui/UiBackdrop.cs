/*
 * Builds a canvas backdrop from generated textures: a sky filling the canvas, a strip of hills
 * along its bottom edge, then a reticle and the title near the centre. Build creates fresh
 * elements on each call, while the textures live in static Lazy fields shared by every call.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>The dusk backdrop of the screens that have no 3D scene behind them: sky fading into dark hills, and the title.</summary>
static class UiBackdrop
{
    static readonly Color SkyTop = new(0.10f, 0.13f, 0.25f);
    static readonly Color SkyLow = new(0.92f, 0.52f, 0.28f);
    static readonly Color Hills = new(0.07f, 0.08f, 0.07f);

    /// <summary>
    /// Made when Build first reads Value, then reused.
    /// </summary>
    static readonly Lazy<Texture2D> Sky = new(() => UiArt.Gradient("DuskSky", 512, SkyTop, SkyLow));
    const int RidgeTexels = 96;
    const float RidgeHeight = 230f;

    static readonly Lazy<Texture2D> Ridge = new(() => UiArt.Ridge(512, RidgeTexels, Hills));
    static readonly Lazy<Texture2D> Reticle = new(() => UiArt.Crosshair(96));

    public static void Build(Transform canvas)
    {
        var sky = UiFactory.Fill("Sky", canvas);
        UiFactory.Panel(sky, Color.White).sprite = Sprite.Create(Sky.Value);
        // A texel row is 230 / 96, about 2.4 units tall, so this drop pushes the lowest
        // RidgeClearRows rows and half a row more under the canvas edge.
        float below = RidgeHeight / RidgeTexels * (UiArt.RidgeClearRows + 0.5f);
        var ridge = UiFactory.Element("Hills", canvas, UiFactory.BottomCentre, Vector2.Zero, new Vector2(0f, RidgeHeight));
        // Replaces the point anchor from Element: anchors at x 0 and 1 with zero extra width span
        // the whole canvas.
        ridge.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -below), new Vector2(0f, RidgeHeight), new Vector2(0.5f, 0f));
        UiFactory.Panel(ridge, Color.White).sprite = Sprite.Create(Ridge.Value);

        UiFactory.Picture("Reticle", canvas, UiFactory.Centre, new Vector2(0f, 170f), new Vector2(96f, 96f), Reticle.Value, UiStyle.Dusk);
        UiFactory.Label("Title", canvas, UiFactory.Centre, new Vector2(0f, 84f), new Vector2(900f, 80f), "SNIPER HUNT",
            UiStyle.Huge + 12, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
    }
}
